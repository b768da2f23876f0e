namespace Engine.Tests.Storage;

/// <summary>The behaviour every save store shares; each store runs the same table.</summary>
public abstract class PreferencesContractTests
{
    /// <summary>A store on fresh, empty storage.</summary>
    protected abstract IPreferences OpenStore();

    /// <summary>Ends the session with <paramref name="store"/> and starts another on the same storage.</summary>
    protected abstract IPreferences Reopen(IPreferences store);

    [Theory]
    [MemberData(nameof(PreferenceCases.Names), MemberType = typeof(PreferenceCases))]
    public void Values_read_back_as_written_at_once_and_after_reopening(string name)
    {
        var round = PreferenceCases.Get(name);
        var store = OpenStore();
        if (round.Setup is not null)
        {
            round.Setup(store);
            store.Commit();
            store = Reopen(store);
        }

        round.Write(store);
        round.Check(store);
        store.Commit();
        store = Reopen(store);
        round.Check(store);
    }

    [Fact]
    public void Setting_a_null_key_is_refused()
    {
        var store = OpenStore();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
    }
}
