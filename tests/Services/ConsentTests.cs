using Getaway.Services.Consent;

namespace Tests.Services;

public class ConsentTests
{
    sealed class Listener : IConsentListener
    {
        public readonly List<bool> answers = new();
        public void ConsentSetted(bool consent) => answers.Add(consent);
    }

    [Theory]
    // stored answer (null = none), child-directed build, answer, frames before it comes
    [InlineData("OK", false, true, 0)]
    [InlineData("KO", false, false, 0)]
    [InlineData("OK", true, false, 0)]
    [InlineData(null, false, false, 1)]
    [InlineData("NON", false, false, 1)]
    public void The_listener_learns_the_answer_once_and_an_unanswered_player_is_never_taken_as_agreeing(string? stored, bool childDirected, bool answer, int frames)
    {
        Settings.Store = new SettingsStore();
        if (stored != null) Settings.SetString(VandrelPackagesManager.ConsentKey, stored);
        var world = new World();
        var listener = new Listener();
        var manager = VandrelPackagesManager.Instance;
        manager.consentDeveloper = listener;
        manager.childDirected = childDirected;

        manager.SetUp();
        for (int i = 0; i < frames; i++)
        {
            Assert.Empty(listener.answers);
            world.Tick(1f / 60f);
        }
        world.Tick(1f / 60f);

        Assert.Equal(new[] { answer }, listener.answers);
        Assert.Equal(stored, Settings.HasKey(VandrelPackagesManager.ConsentKey) ? Settings.GetString(VandrelPackagesManager.ConsentKey) : null);
    }
}
