using System.Numerics;
using IronTread.Content.Menu;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The one loading screen of both scenes (to the battle and back to the menu): the menu's
/// backdrop, a gold "LOADING..." label, and under it a framed bar. Child 0 carries the label, and
/// child 1 of the label the bar image that fills from 0 to 1.
/// </summary>
public static class LoadingPanelBuilder
{
    public static RectTransform Build(string name, Transform parent)
    {
        var panel = UI.CreateStretched(name, parent);
        UI.AddImage(panel, Color.white, MenuArt.Backdrop);
        panel.gameObject.AddComponent<ModalVeil>();

        var labelRect = UI.Create("Loading Label", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 100));
        var label = UI.AddText(labelRect, "LOADING...", 72f, TextAnchor.MiddleCenter, MenuBuild.Gold);
        label.fontStyle = FontStyle.Bold;
        label.outline = MenuArt.Ink;
        label.raycastTarget = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;

        var frame = UI.Create("Bar Frame", labelRect.transform, new Vector2(0.5f, 0f), new Vector2(0, -80), new Vector2(860, 60));
        UI.AddImage(frame, Color.white, MenuArt.Panel(MenuBuild.PanelDeep)).type = ImageType.Sliced;
        var bar = UI.Create("Bar", labelRect.transform, new Vector2(0.5f, 0f), new Vector2(0, -80), new Vector2(830, 34));
        var fill = UI.AddImage(bar, MenuBuild.Green);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0f;
        panel.gameObject.SetActive(false);
        return panel;
    }
}
