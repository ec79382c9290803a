namespace Getaway.Services.Ads.Sdk;

/// <summary>
/// Our ads SDK as the game sees it on a phone: started once with a key, privacy flags, ads loaded
/// and shown by ad unit. Every answer comes on a later frame, as a phone SDK's callbacks do; what
/// the network answers is scripted (<see cref="AdsSdkScript"/>).
/// </summary>
public sealed partial class AdsSdk : Component
{
    static AdsSdk? instance;

    public AdsSdkScript script = new();
    public bool? hasUserConsent, doNotSell, ageRestrictedUser;
    public bool verboseLogging;
    public readonly List<SdkStart> starts = new();

    List<Action> pending = new(), running = new();

    public event Action? Initialized;

    /// <summary>Created on first use on an object of its own, kept across scenes.</summary>
    public static AdsSdk Instance => ServiceObject.Get(ref instance);

    protected override void OnCreated() => script = AdsSdkScript.Load();

    public bool IsInitialized { get; private set; }

    public void Initialize(string sdkKey, string userId)
    {
        starts.Add(new SdkStart(sdkKey, userId, hasUserConsent, doNotSell));
        Later(() =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    void Later(Action answer) => pending.Add(answer);

    protected override void Step()
    {
        RunFullScreen(Clock.UnscaledDelta);
        if (pending.Count == 0) return;
        // Answers queued while these run wait for the next frame.
        (pending, running) = (running, pending);
        foreach (var answer in running) answer();
        running.Clear();
    }
}
