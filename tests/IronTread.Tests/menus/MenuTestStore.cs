using IronTread.Platform;

namespace IronTread.Tests.Menus;

/// <summary>Writes the store of the engine under test, as a hand edit would.</summary>
public static class MenuTestStore
{
    public static void Set(string key, int value) => PlayerPrefs.SetInt(key, value);
}
