namespace Getaway.Services.BuildSettings;

/// <summary>Marks a settings field that a settings editor shows only while another field is set (or holds a value).</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class ConditionalHideAttribute : Attribute
{
    public string ConditionalSourceField = "";
    public int HideInInspectorValue;
    public bool HideInInspector;

    public ConditionalHideAttribute(string conditionalSourceField)
    {
        ConditionalSourceField = conditionalSourceField;
        HideInInspector = true;
    }

    public ConditionalHideAttribute(string conditionalSourceField, int hideInInspectorValue) : this(conditionalSourceField) =>
        HideInInspectorValue = hideInInspectorValue;
}
