namespace Getaway.Interface;

/// <summary>A picture drawn from one of two textures: the narrow phones' one on the iPhone profiles, the wide one on every other.</summary>
public sealed class GUITextureResolution : Component
{
    public string ipad = "", iphone = "";
    public Sprite? texture;
    public GUIResolution.Device? device;
    public bool init;

    protected override void Begin() => Refresh(GUIResolution.Shipped);

    public void InitTexture()
    {
        if (init) return;
        texture = GetComponent<Sprite>();
        init = true;
    }

    public void Refresh(GUIResolution resolution)
    {
        InitTexture();
        device = resolution.device >= 0 ? resolution.GetDevice() : null;
        if (texture != null) texture.SpriteName = TextureFor(device);
    }

    public string TextureFor(GUIResolution.Device? profile) => profile?.name is "iPhone4" or "iPhone5" ? iphone : ipad;
}
