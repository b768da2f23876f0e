/*
 * Runs the shared contract in memory, where reopening hands back the same instance.
 */
namespace Engine.Tests.Storage;

public sealed class InMemoryPreferencesContractTests : PreferencesContractTests
{
    protected override IPreferences OpenStore() => new InMemoryPreferences();

    protected override IPreferences Reopen(IPreferences store) => store;
}
