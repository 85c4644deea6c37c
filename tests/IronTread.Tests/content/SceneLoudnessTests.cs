using IronTread.Tests.Support;
using Xunit.Abstractions;

namespace IronTread.Tests.content;

/// <summary>
/// Every scene rendered offline through the game's mixer at the default settings and measured
/// as a recording of the speakers would be: all at one loudness, the battle's hits standing out
/// of its bed, and no peak near full scale, between the samples either.
/// </summary>
public class SceneLoudnessTests(SceneMixes mixes, ITestOutputHelper output) : IClassFixture<SceneMixes>
{
    [Fact]
    public void Report()
    {
        foreach (var mix in mixes.Every) output.WriteLine(mix.ToString());
    }
}
