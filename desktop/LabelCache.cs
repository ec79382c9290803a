using Engine;

namespace Desktop;

/// <summary>
/// The pictures of the labels that have stayed the same for a moment. Most of a screen's text does
/// not change from frame to frame, and a picture is one quad where the text is a ring, a shadow and
/// a fill for every glyph; all pictures share one page, so they batch. A label not drawn for a
/// while gives its picture up.
/// </summary>
sealed class LabelCache : IDisposable
{
    const int ForgetAfterFrames = 300;

    readonly Dictionary<Label, LabelImage> images = new();
    readonly List<Label> gone = new();
    readonly LabelPages pages = new();
    long frame;

    /// <summary>Starts a frame's pre-pass; now and then drops the pictures of labels no longer drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (label, image) in images)
            if (frame - image.LastUsedFrame > ForgetAfterFrames) gone.Add(label);
        foreach (var label in gone) images.Remove(label);
        gone.Clear();
    }

    /// <summary>Before the frame is drawn: a label that has settled gets (or keeps) its picture.</summary>
    public void Prepare(in LabelLook look, GuiFont font, GuiQuads quads)
    {
        if (!images.TryGetValue(look.Label, out var image)) images[look.Label] = image = new LabelImage();
        image.LastUsedFrame = frame;
        if (image.Settle(look) && !image.ReadyOn(pages)) image.Draw(look, font, pages, quads);
    }

    /// <summary>After the pre-pass: back to drawing on the frame.</summary>
    public void EndPrepare() => pages.EndDrawing();

    /// <summary>Shows the label's picture if it has a current one.</summary>
    public bool TryShow(in LabelLook look, GuiQuads quads)
    {
        if (!images.TryGetValue(look.Label, out var image) || !image.ReadyOn(pages) || image.LastUsedFrame != frame) return false;
        image.Show(look.LineTopLeft(0), pages, quads);
        return true;
    }

    public void Dispose()
    {
        images.Clear();
        pages.Dispose();
    }
}
