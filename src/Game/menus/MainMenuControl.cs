using IronTread.Platform;

/// <summary>The menu controller. Its object table is the menu's shared, designer-filled table of scene objects, addressed by slot.</summary>
public class MainMenuControl : Behaviour
{
    /// <summary>Menu scene objects by slot number; slots the scene does not use stay empty.</summary>
    public GameObject?[] Database = new GameObject?[64];
}
