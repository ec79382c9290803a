/*
 * Passes the run's button taps on: pausing and panels to GUIController, power-ups to
 * UsePowerUpViewController. While Loaded is false, no tap reaches either of them, and a missing
 * instance makes the call do nothing.
 */
namespace Getaway.Interface;

/// <summary>The run's buttons: pause and resume, and the consumables panel's use and buy buttons.</summary>
public partial class GUICallbacks
{
    public void OnClickGPPause()
    {
        if (!Loaded) return;
        var controller = GameController.Instance;
        // Only a live run can be paused: a tap before play starts or after life reaches 0 is
        // ignored.
        if (controller != null && controller.gameplay && GameAttribute.Instance.life > 0f) GUIController.instance?.Pause();
    }

    public void OnClickGPResume()
    {
        if (!Loaded) return;
        var controller = GameController.Instance;
        // The controller's resumeTime is the countdown's length, unlike GUIController's field of
        // that name, which holds its starting moment. With 3, the run goes on after 3 + 0.8 = 3.8
        // seconds.
        if (controller != null) GUIController.instance?.Resume(controller.resumeTime);
        // Sound returns at the tap, without waiting for the countdown.
        AudioListener.Volume = 1f;
    }

    public void OnClickGPOpenConsumibles()
    {
        if (!Loaded) return;
        GUIController.instance?.OpenPanelConsumibles();
    }

    public void OnClickGPCloseConsumibles()
    {
        if (!Loaded) return;
        GUIController.instance?.ClosePanelConsumibles();
    }

    /// <summary>Loads one owned nitro charge; in the tutorial the tap is the nitro step itself.</summary>
    public void OnClickGPUseImpulse()
    {
        if (Loaded) UsePowerUpViewController.instance?.UseNitro();
        var controller = GameController.Instance;
        if (controller != null && controller.tutorial) controller.TutorialStepDone("nitro", "DoubleTap");
    }

    public void OnClickGPBuyImpulse() { if (Loaded) UsePowerUpViewController.instance?.BuyNitro(); }
    public void OnClickGPUseShield() { if (Loaded) UsePowerUpViewController.instance?.UseShield(); }
    public void OnClickGPBuyShield() { if (Loaded) UsePowerUpViewController.instance?.BuyShield(); }
    public void OnClickGPUseFullMultiply() { if (Loaded) UsePowerUpViewController.instance?.UseFullMultiply(); }
    public void OnClickGPBuyFullMultiply() { if (Loaded) UsePowerUpViewController.instance?.BuyFullMultiply(); }
}
