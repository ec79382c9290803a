namespace Getaway.Interface;

/// <summary>The button handlers. A guarded handler does nothing until the track has loaded.</summary>
public class GUICallbacks : Component
{
    public static GUICallbacks? instance;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    static bool Loaded => PatternSystem.Instance?.loadingComplete ?? false;

    public void OnClickPlay()
    {
        if (Loaded && (ShopCharacter.instance?.IsCurrentPlayerUnlocked() ?? true))
            GUIController.instance?.Play();
        AdsManager.instance?.ShowBanner();
    }

    public void OnClickGPHome()
    {
        SoundManager.Instance?.BackToHome();
        GUIController.instance?.Home();
    }

    public void OnClickGPPause()
    {
        if (!Loaded) return;
        var controller = GameController.Instance;
        if (controller != null && controller.gameplay && GameAttribute.Instance.life > 0f) GameAttribute.Instance.Pause();
    }

    public void OnClickGPResume()
    {
        if (!Loaded) return;
        GameAttribute.Instance.Resume();
        AudioListener.Volume = 1f;
    }

    /// <summary>The consumables panel's nitro: loads one owned charge into the run.</summary>
    public void OnClickGPUseImpulse()
    {
        var shop = ShopCharacter.instance;
        if (Loaded && shop != null) shop.StartRoutine(shop.UseImpulse(), nameof(ShopCharacter.UseImpulse));
        var controller = GameController.Instance;
        if (controller != null && controller.tutorial) controller.TutorialStepDone("nitro", "DoubleTap");
    }

    /// <summary>The save-me panel's give-up button; the vehicle picks the flag up on its next frame.</summary>
    public void OnClickGameOver()
    {
        if (!Loaded) return;
        GameData.SetGameOver(true);
    }

    public void OnClickGPSaveMeVideo()
    {
        if (!Loaded) return;
        ShopCharacter.instance?.FreeSaveMe();
    }

    /// <summary>The save-me panel's pay button.</summary>
    public void OnClickGPSaveMe()
    {
        if (!Loaded) return;
        var controller = GameController.Instance;
        if (controller == null) return;
        var attributes = GameAttribute.Instance;
        int price = controller.GetSaveMeCost();
        int stored = GameData.LoadBill();
        if (Totals.Add(stored, attributes.bill) >= price)
        {
            int fromStore = Math.Min(stored, price);
            GameData.SaveBill(stored - fromStore);
            attributes.bill -= price - fromStore;
            if (price == 0) attributes.saveMeCount++;
            GUIController.instance?.SaveMeOff();
            controller.SaveMe();
            GameData.SaveToDisk();
        }
        else if (AppPlatform.IsPhone) controller.PauseSaveMeCountDown();
        else
        {
            GUIController.instance?.SaveMeOff();
            controller.SaveMe();
        }
    }
}
