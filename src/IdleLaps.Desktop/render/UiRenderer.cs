using Raylib_cs;
using Image = IdleLaps.Platform.Image;

namespace IdleLaps.Desktop;

/// <summary>Draws every enabled UI layer in order from the engine's draw list, which is reused frame to frame.</summary>
public sealed class UiRenderer
{
    private readonly List<UiDrawItem> drawList = new();
    private readonly ImageDrawer images;
    private readonly LabelDrawer labels;

    public UiRenderer(ImageDrawer _images, LabelDrawer _labels)
    {
        images = _images;
        labels = _labels;
    }

    public void Draw(UiSystem _ui)
    {
        _ui.CollectDrawList(drawList);
        // Flipped and mirrored UI (a negative scale) must not vanish to back-face culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            switch (item.graphic)
            {
                case Image image:
                    images.Draw(item, image);
                    break;
                case TextLabel label:
                    labels.Draw(item, label);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
