namespace Getaway.Services.Panels;

/// <summary>Keeps the countdown clear of each screen's own widgets: above the stage on the score panel, under the record on the menu.</summary>
public sealed class PiggyBankTimerPlacement : Component
{
    public Vector2 onMenu, onScore;

    protected override void LateStep()
    {
        bool score = GUIController.instance?.IsPanelScore() ?? false;
        var at = score ? onScore : onMenu;
        if (Transform.LocalPosition.X != at.X || Transform.LocalPosition.Y != at.Y) Transform.LocalPosition = new Vector3(at, 0f);
    }
}
