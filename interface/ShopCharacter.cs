namespace Getaway.Interface;

/// <summary>
/// The economy controller. Least form: owned consumables, the selected vehicle and its model
/// object, and the video save-me; prices and purchases land with the shop.
/// </summary>
public class ShopCharacter : Component
{
    public static ShopCharacter? instance;

    public int impulsesOwned, shieldsOwned, fullMultiplysOwned;
    public int carIndex;

    /// <summary>Builds the model object of a catalogue vehicle (set by the scene).</summary>
    public Func<int, GameObject>? vehicleFactory;

    readonly Dictionary<int, GameObject> playerModels = new();

    protected override void OnCreated()
    {
        instance = this;
        impulsesOwned = Settings.GetInt("Impulse");
        shieldsOwned = Settings.GetInt("Shield");
        fullMultiplysOwned = Settings.GetInt("FullMultiply");
    }

    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public void Init() { }

    public bool IsCurrentPlayerUnlocked() => true;

    /// <summary>The model object of the selected vehicle, made on first use.</summary>
    public GameObject? GetPlayer()
    {
        if (playerModels.TryGetValue(carIndex, out var model) && !model.IsDestroyed) return model;
        if (vehicleFactory == null) return null;
        model = vehicleFactory(carIndex);
        playerModels[carIndex] = model;
        return model;
    }

    public void AddImpulses(int amount) => impulsesOwned = AddOwned("Impulse", impulsesOwned, amount);
    public void AddShields(int amount) => shieldsOwned = AddOwned("Shield", shieldsOwned, amount);
    public void AddFullMultiplys(int amount) => fullMultiplysOwned = AddOwned("FullMultiply", fullMultiplysOwned, amount);

    static int AddOwned(string key, int owned, int amount)
    {
        int total = owned + amount;
        Settings.SetInt(key, total);
        GameData.SaveToDisk();
        return total;
    }

    /// <summary>The video save-me: pauses the save-me wait and shows the rewarded video "save-me".</summary>
    public void FreeSaveMe()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        controller.PauseSaveMeCountDown();
        var ads = AdsManager.instance;
        if (AppPlatform.IsPhone && ads != null) ads.ShowRewardedVideo("save-me", OnSaveMeVideoRewarded);
        else OnSaveMeVideoRewarded();
    }

    void OnSaveMeVideoRewarded()
    {
        GUIController.instance?.SaveMeOff();
        StartRoutine(SaveMeAtEndOfFrame(), nameof(SaveMeAtEndOfFrame));
    }

    static IEnumerator<Wait> SaveMeAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        var controller = GameController.Instance;
        if (controller == null) yield break;
        controller.SaveMe();
        controller.ResetSaveMe();
    }

    public void DoSaveMe()
    {
        GameController.Instance?.ResumeSaveMeCountDown();
        GUICallbacks.instance?.OnClickGPSaveMe();
    }
}
