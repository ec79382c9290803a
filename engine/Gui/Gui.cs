using System.Numerics;

namespace Engine;

/// <summary>Small helpers for building widget trees in code.</summary>
public static class Gui
{
    /// <summary>A new object with the widget, placed at a virtual position under the parent.</summary>
    public static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var widget = obj.AddComponent<T>();
        widget.Size = size;
        return widget;
    }

    public static Label AddLabel(Transform parent, string name, string text, Vector2 position, float fontSize, Color color)
    {
        var label = Add<Label>(parent, name, position, new Vector2(0f, fontSize));
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.SizeToText();
        return label;
    }
}
