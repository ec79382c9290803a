using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One texture that holds the pictures of all settled labels, so they are shown from the same
/// texture as each other and, in straight alpha like the sprites, in the same blend: the whole GUI
/// batches. A picture is built up premultiplied on a scratch page, the only way layers of soft
/// glyphs compose exactly, and copied over with its colour divided back out. A full page is
/// cleared: every picture on it is drawn again once its label is prepared next (see <see cref="Generation"/>).
/// </summary>
sealed class LabelPages : IDisposable
{
    const int Size = 1024, Gap = 2;
    /// <summary>Slots are rounded up to this, so a label whose text grows a little keeps its slot.</summary>
    const int Step = 16;

    readonly ShelfPacker packer = new(Size, Size, Gap);
    readonly List<Rectangle> drawnSlots = new();
    RenderTexture2D page, scratch;
    UnpremultiplyShader? straight;
    bool drawing;

    /// <summary>Grows each time the page is cleared; a slot from an older generation is gone.</summary>
    public int Generation { get; private set; }

    public Texture2D Texture => page.Texture;

    /// <summary>A free slot at least that big, clearing the page when it is full; false when it never fits.</summary>
    public bool TryTake(int width, int height, out Rectangle slot)
    {
        int w = RoundUp(width), h = RoundUp(height);
        if (!packer.TryPlace(w, h, out int x, out int y))
        {
            packer.Clear();
            Generation++;
            if (!packer.TryPlace(w, h, out x, out y)) { slot = default; return false; }
        }
        slot = new Rectangle(x, y, w, h);
        return true;
    }

    static int RoundUp(int v) => (v + Step - 1) / Step * Step;

    /// <summary>Starts drawing a slot's picture, premultiplied, on the scratch page; the slot is wiped first.</summary>
    public void BeginPicture(Rectangle slot)
    {
        if (!drawing)
        {
            if (straight == null) Load();
            drawing = true;
            Raylib.BeginTextureMode(scratch);
        }
        drawnSlots.Add(slot);
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawRectangleRec(slot, new Raylib_cs.Color(0, 0, 0, 0));
        // Colour builds up premultiplied: rgb by its alpha, alpha as cover over what is already there.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndPicture() => Raylib.EndBlendMode();

    /// <summary>After the frame's pictures: copies them onto the page in straight colour, all in one pass.</summary>
    public void EndDrawing()
    {
        if (!drawing) return;
        drawing = false;
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(page);
        Raylib.BeginShaderMode(straight!.Shader);
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        foreach (var slot in drawnSlots)
            Raylib.DrawTexturePro(scratch.Texture, Source(slot, slot.Width, slot.Height), slot, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        drawnSlots.Clear();
    }

    void Load()
    {
        page = ColorRenderTexture.Load(Size, Size);
        scratch = ColorRenderTexture.Load(Size, Size);
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(scratch.Texture, TextureFilter.Point);
        straight = new UnpremultiplyShader();
    }

    /// <summary>Where a slot's picture is read from: render textures are stored bottom-up.</summary>
    public static Rectangle Source(Rectangle slot, float width, float height) =>
        new(slot.X, Size - slot.Y - height, width, -height);

    public void Dispose()
    {
        if (straight == null) return;
        Raylib.UnloadRenderTexture(page);
        Raylib.UnloadRenderTexture(scratch);
        straight.Dispose();
        straight = null;
    }
}
