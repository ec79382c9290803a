using Engine;

namespace Desktop;

/// <summary>
/// The pictures of the labels that have stayed the same for a moment. Most of a screen's text does
/// not change from frame to frame, and a picture is one quad where the text is a ring, a shadow and
/// a fill for every glyph. A label not drawn for a while gives its picture up.
/// </summary>
sealed class LabelCache : IDisposable
{
    const int ForgetAfterFrames = 300;

    readonly Dictionary<Label, LabelImage> images = new();
    readonly List<Label> gone = new();
    long frame;

    /// <summary>Starts a frame's pre-pass; now and then drops the pictures of labels no longer drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (label, image) in images)
            if (frame - image.LastUsedFrame > ForgetAfterFrames) gone.Add(label);
        foreach (var label in gone)
        {
            images[label].Dispose();
            images.Remove(label);
        }
        gone.Clear();
    }

    /// <summary>Before the frame is drawn: a label that has settled gets (or keeps) its picture.</summary>
    public void Prepare(in LabelLook look, GuiFont font)
    {
        if (!images.TryGetValue(look.Label, out var image)) images[look.Label] = image = new LabelImage();
        image.LastUsedFrame = frame;
        if (image.Settle(look) && !image.Ready) image.Draw(look, font);
    }

    /// <summary>Shows the label's picture if it has a current one.</summary>
    public bool TryShow(in LabelLook look)
    {
        if (!images.TryGetValue(look.Label, out var image) || !image.Ready || image.LastUsedFrame != frame) return false;
        image.Show(look.LineTopLeft(0));
        return true;
    }

    public void Dispose()
    {
        foreach (var image in images.Values) image.Dispose();
        images.Clear();
    }
}
