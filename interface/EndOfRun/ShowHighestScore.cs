using System.Globalization;

namespace Getaway.Interface;

/// <summary>Writes the stored high score into its label each time it is shown, once the road has finished loading.</summary>
public sealed class ShowHighestScore : Component
{
    public Label? label;

    protected override void Begin() => label = GetComponent<Label>();

    protected override void OnEnabled()
    {
        label ??= GetComponent<Label>();
        if (label != null && (PatternSystem.Instance?.GetLoadingComplete() ?? false))
            label.Text = GameData.LoadHighScore().ToString(CultureInfo.InvariantCulture);
    }
}
