namespace Getaway.Services.Bridge;

/// <summary>One achievement as the games service lists it.</summary>
public sealed class AchievementInfo
{
    readonly string id;

    public AchievementInfo(string id, bool obtained)
    {
        this.id = id;
        Obtained = obtained;
    }

    public string Id => id;
    public bool Obtained { get; set; }
}
