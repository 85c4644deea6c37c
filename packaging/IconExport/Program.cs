using IronTread.Content;
using IronTread.Packaging;
using IronTread.Platform;

if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: IconExport OUTPUT-DIR (writes irontread-N.png, irontread.ico and irontread.icns)");
    return 1;
}
string dir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(dir);

var pngs = new Dictionary<int, byte[]>();
foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
{
    pngs[size] = PngEncoder.Encode(GameIcon.Draw(size));
    File.WriteAllBytes(Path.Combine(dir, $"irontread-{size}.png"), pngs[size]);
}
File.WriteAllBytes(Path.Combine(dir, "irontread.ico"),
    IconFiles.Ico(new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, pngs[s])).ToList()));
File.WriteAllBytes(Path.Combine(dir, "irontread.icns"),
    IconFiles.Icns(new[] { 16, 32, 64, 128, 256, 512 }.Select(s => (s, pngs[s])).ToList()));
Console.WriteLine($"Icons written to {dir}");
return 0;
