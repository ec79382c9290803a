namespace Vandrel;

/// <summary>A user id kept under "UserId" in the settings; the game has no use for it.</summary>
public sealed class User
{
    public const string UserIdKey = "UserId";

    public static User? currentUser;

    public string id = "";
    public bool idSaved;

    User() : this("") { }

    public User(string id)
    {
        this.id = id;
        idSaved = true;
        ReadStoredId();
    }

    /// <summary>The current user, made on first use with the stored id.</summary>
    public static User Generate() => currentUser ??= new User();

    /// <summary>Stores the id when it has not been stored yet.</summary>
    public void SaveIdIfNeeded()
    {
        if (idSaved) return;
        Settings.SetString(UserIdKey, id);
        Settings.Save();
        idSaved = true;
    }

    public void generateUserId() { }

    void ReadStoredId()
    {
        var stored = Settings.GetString(UserIdKey);
        if (stored.Length > 0) id = stored;
    }
}
