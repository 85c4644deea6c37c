using IronTread.Platform;

namespace IronTread.Content;

/// <summary>The authored map themes: one per region of the regular levels, and one per boss.</summary>
public static class MapThemes
{
    private static Color C(int r, int g, int b) => Color.FromBytes(r, g, b);

    public static readonly MapTheme Grassland = new()
    {
        TileColor = C(96, 190, 80),
        Name = "Grassland",
        SkyTop = C(70, 150, 230),
        SkyBottom = C(190, 230, 250),
        Far = FarKind.Hills,
        FarBack = C(150, 200, 190),
        FarFront = C(100, 170, 120),
        Mid = MidKind.RoundTrees,
        MidMain = C(60, 150, 60),
        MidAccent = C(120, 80, 40),
        Sky = SkyDetail.Clouds,
        SkyDetailColor = C(255, 255, 255),
        Soil = C(150, 100, 60),
        SoilDeep = C(110, 70, 45),
        Band = C(100, 190, 60),
        Outline = C(40, 60, 25),
        Profile = TerrainProfile.Rolling,
        Props = new[] { PropKind.Bush, PropKind.Rock, PropKind.Crate },
    };

    public static readonly MapTheme Desert = new()
    {
        TileColor = C(226, 190, 90),
        Name = "Desert",
        SkyTop = C(90, 160, 220),
        SkyBottom = C(250, 225, 170),
        Far = FarKind.Dunes,
        FarBack = C(235, 200, 150),
        FarFront = C(220, 170, 100),
        Mid = MidKind.Cacti,
        MidMain = C(80, 150, 70),
        MidAccent = C(200, 150, 90),
        Sky = SkyDetail.Clouds,
        SkyDetailColor = C(255, 250, 235),
        Soil = C(215, 160, 90),
        SoilDeep = C(180, 120, 65),
        Band = C(245, 215, 140),
        Outline = C(110, 70, 30),
        Profile = TerrainProfile.Dunes,
        Props = new[] { PropKind.Rock, PropKind.Wreck, PropKind.Barrel },
        PropTint = C(240, 200, 160),
    };

    public static readonly MapTheme Snow = new()
    {
        TileColor = C(90, 170, 220),
        Name = "Snow",
        SkyTop = C(120, 170, 220),
        SkyBottom = C(225, 240, 250),
        Far = FarKind.Mountains,
        FarBack = C(170, 190, 215),
        FarFront = C(120, 145, 180),
        Mid = MidKind.Pines,
        MidMain = C(40, 100, 80),
        MidAccent = C(245, 250, 255),
        Sky = SkyDetail.Clouds,
        SkyDetailColor = C(245, 248, 255),
        Soil = C(120, 130, 150),
        SoilDeep = C(85, 95, 115),
        Band = C(245, 250, 255),
        Outline = C(50, 60, 85),
        Profile = TerrainProfile.Plateaus,
        Props = new[] { PropKind.Rock, PropKind.Crate, PropKind.Wreck },
        PropTint = C(210, 220, 240),
    };

    public static readonly MapTheme Night = new()
    {
        TileColor = C(200, 120, 70),
        Name = "Night",
        SkyTop = C(10, 15, 45),
        SkyBottom = C(45, 60, 120),
        Far = FarKind.Hills,
        FarBack = C(40, 55, 100),
        FarFront = C(25, 40, 75),
        Mid = MidKind.RoundTrees,
        MidMain = C(20, 50, 60),
        MidAccent = C(30, 30, 40),
        Sky = SkyDetail.Stars,
        SkyDetailColor = C(255, 250, 210),
        Soil = C(60, 55, 80),
        SoilDeep = C(40, 35, 60),
        Band = C(40, 110, 90),
        Outline = C(10, 15, 30),
        Profile = TerrainProfile.Gentle,
        Props = new[] { PropKind.Rock, PropKind.Bush, PropKind.Barrel },
        PropTint = C(150, 160, 200),
    };

    public static readonly MapTheme Autumn = new()
    {
        TileColor = C(150, 200, 230),
        Name = "Autumn Forest",
        SkyTop = C(110, 160, 210),
        SkyBottom = C(250, 215, 170),
        Far = FarKind.Hills,
        FarBack = C(215, 160, 120),
        FarFront = C(190, 110, 70),
        Mid = MidKind.RoundTrees,
        MidMain = C(225, 120, 40),
        MidAccent = C(110, 65, 35),
        Sky = SkyDetail.Clouds,
        SkyDetailColor = C(255, 245, 235),
        Soil = C(130, 80, 50),
        SoilDeep = C(95, 55, 35),
        Band = C(210, 130, 40),
        Outline = C(60, 30, 15),
        Profile = TerrainProfile.ForestHills,
        Props = new[] { PropKind.Bush, PropKind.Rock, PropKind.Crate },
        PropTint = C(240, 170, 110),
    };

    public static readonly MapTheme Volcanic = new()
    {
        TileColor = C(120, 150, 90),
        Name = "Volcanic",
        SkyTop = C(60, 20, 25),
        SkyBottom = C(230, 100, 50),
        Far = FarKind.Volcanoes,
        FarBack = C(120, 50, 45),
        FarFront = C(70, 30, 30),
        Mid = MidKind.Spires,
        MidMain = C(55, 40, 40),
        MidAccent = C(255, 140, 40),
        Sky = SkyDetail.Smoke,
        SkyDetailColor = C(90, 70, 70),
        Soil = C(70, 55, 55),
        SoilDeep = C(45, 35, 35),
        Band = C(230, 90, 30),
        Outline = C(25, 10, 10),
        Profile = TerrainProfile.Volcanic,
        Props = new[] { PropKind.Rock, PropKind.Wreck },
        PropTint = C(150, 120, 115),
    };

    public static readonly MapTheme Swamp = new()
    {
        TileColor = C(210, 110, 160),
        Name = "Swamp",
        SkyTop = C(100, 130, 110),
        SkyBottom = C(200, 215, 180),
        Far = FarKind.Hills,
        FarBack = C(150, 170, 145),
        FarFront = C(100, 125, 95),
        Mid = MidKind.DeadTrees,
        MidMain = C(70, 70, 50),
        MidAccent = C(110, 140, 70),
        Sky = SkyDetail.Smoke,
        SkyDetailColor = C(225, 235, 215),
        Soil = C(85, 75, 50),
        SoilDeep = C(60, 52, 35),
        Band = C(95, 130, 55),
        Outline = C(35, 40, 20),
        Profile = TerrainProfile.Swamp,
        Props = new[] { PropKind.Bush, PropKind.Barrel, PropKind.Wreck },
        PropTint = C(170, 190, 130),
    };

    public static readonly MapTheme City = new()
    {
        TileColor = C(160, 130, 220),
        Name = "City Ruins",
        SkyTop = C(120, 130, 150),
        SkyBottom = C(230, 200, 170),
        Far = FarKind.Skyline,
        FarBack = C(150, 150, 165),
        FarFront = C(100, 100, 115),
        Mid = MidKind.Ruins,
        MidMain = C(125, 115, 110),
        MidAccent = C(255, 210, 110),
        Sky = SkyDetail.Smoke,
        SkyDetailColor = C(120, 115, 115),
        Soil = C(120, 115, 110),
        SoilDeep = C(85, 80, 78),
        Band = C(75, 75, 80),
        Outline = C(30, 30, 35),
        Profile = TerrainProfile.CitySteps,
        Props = new[] { PropKind.Crate, PropKind.Wreck, PropKind.Barrel },
        PropTint = C(190, 185, 180),
    };

    public static readonly MapTheme Canyon = new()
    {
        TileColor = C(230, 140, 50),
        Name = "Red Canyon",
        SkyTop = C(60, 130, 210),
        SkyBottom = C(245, 200, 160),
        Far = FarKind.Mesas,
        FarBack = C(215, 140, 110),
        FarFront = C(180, 90, 60),
        Mid = MidKind.Spires,
        MidMain = C(170, 80, 50),
        MidAccent = C(230, 150, 90),
        Sky = SkyDetail.Clouds,
        SkyDetailColor = C(255, 245, 235),
        Soil = C(185, 90, 55),
        SoilDeep = C(140, 60, 40),
        Band = C(225, 140, 80),
        Outline = C(80, 30, 15),
        Profile = TerrainProfile.Mesas,
        Props = new[] { PropKind.Rock, PropKind.Barrel, PropKind.Wreck },
        PropTint = C(230, 150, 120),
    };

    public static readonly MapTheme Coast = new()
    {
        TileColor = C(200, 70, 70),
        Name = "Palm Coast",
        SkyTop = C(40, 160, 230),
        SkyBottom = C(200, 240, 245),
        Far = FarKind.Hills,
        FarBack = C(110, 200, 215),
        FarFront = C(60, 150, 190),
        Mid = MidKind.Palms,
        MidMain = C(50, 160, 80),
        MidAccent = C(150, 100, 60),
        Sky = SkyDetail.Clouds,
        SkyDetailColor = C(255, 255, 255),
        Soil = C(200, 170, 110),
        SoilDeep = C(160, 125, 80),
        Band = C(250, 230, 160),
        Outline = C(95, 70, 35),
        Profile = TerrainProfile.Coast,
        Props = new[] { PropKind.Crate, PropKind.Barrel, PropKind.Bush },
    };

    /// <summary>The regular themes, one per region of twelve levels, in region order.</summary>
    public static readonly MapTheme[] Regions =
    {
        Grassland, Desert, Snow, Night, Autumn, Volcanic, Swamp, City, Canyon, Coast,
    };

    /// <summary>The boss arenas in boss order: wide and open, in dramatic light.</summary>
    public static readonly MapTheme[] Bosses =
    {
        new()
        {
            Name = "Crimson Dusk Arena", SkyTop = C(70, 20, 60), SkyBottom = C(250, 110, 70),
            Far = FarKind.Mesas, FarBack = C(150, 60, 80), FarFront = C(90, 30, 55),
            Mid = MidKind.Spires, MidMain = C(60, 25, 40), MidAccent = C(255, 120, 80),
            Sky = SkyDetail.Clouds, SkyDetailColor = C(255, 170, 140),
            Soil = C(100, 45, 50), SoilDeep = C(65, 28, 35), Band = C(200, 70, 60), Outline = C(35, 10, 15),
            Profile = TerrainProfile.Arena, Props = new[] { PropKind.Wreck, PropKind.Rock },
            PropTint = C(190, 120, 120),
        },
        new()
        {
            Name = "Storm Fortress", SkyTop = C(30, 20, 60), SkyBottom = C(110, 90, 170),
            Far = FarKind.Skyline, FarBack = C(80, 70, 130), FarFront = C(50, 40, 90),
            Mid = MidKind.Ruins, MidMain = C(70, 60, 100), MidAccent = C(180, 230, 255),
            Sky = SkyDetail.Smoke, SkyDetailColor = C(60, 50, 90),
            Soil = C(75, 70, 95), SoilDeep = C(50, 45, 70), Band = C(120, 110, 160), Outline = C(20, 15, 35),
            Profile = TerrainProfile.Arena, Props = new[] { PropKind.Wreck, PropKind.Crate },
            PropTint = C(160, 150, 210),
        },
        new()
        {
            Name = "Frozen Citadel", SkyTop = C(10, 50, 80), SkyBottom = C(120, 220, 230),
            Far = FarKind.Mountains, FarBack = C(90, 170, 195), FarFront = C(50, 120, 150),
            Mid = MidKind.Spires, MidMain = C(140, 210, 230), MidAccent = C(240, 255, 255),
            Sky = SkyDetail.Stars, SkyDetailColor = C(200, 255, 250),
            Soil = C(70, 120, 150), SoilDeep = C(40, 80, 110), Band = C(220, 250, 255), Outline = C(15, 40, 60),
            Profile = TerrainProfile.Arena, Props = new[] { PropKind.Rock, PropKind.Wreck },
            PropTint = C(180, 230, 250),
        },
        new()
        {
            Name = "Inferno Caldera", SkyTop = C(25, 5, 5), SkyBottom = C(200, 50, 20),
            Far = FarKind.Volcanoes, FarBack = C(110, 30, 20), FarFront = C(55, 15, 15),
            Mid = MidKind.Spires, MidMain = C(35, 20, 20), MidAccent = C(255, 200, 60),
            Sky = SkyDetail.Smoke, SkyDetailColor = C(70, 30, 25),
            Soil = C(50, 30, 28), SoilDeep = C(30, 18, 16), Band = C(255, 110, 20), Outline = C(15, 5, 5),
            Profile = TerrainProfile.Arena, Props = new[] { PropKind.Wreck, PropKind.Rock },
            PropTint = C(140, 90, 80),
        },
    };
}
