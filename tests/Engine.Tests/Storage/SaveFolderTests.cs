namespace Engine.Tests.Storage;

/// <summary>Game code finds the save folder through the world: a path beside the store, or none for the in-memory store.</summary>
public sealed class SaveFolderTests
{
    [Fact]
    public void A_world_without_a_save_folder_answers_null_and_one_handed_a_folder_answers_its_full_path()
    {
        using (var inMemory = new World(new InMemoryPreferences()))
        {
            Assert.Null(SaveFolder.Of(inMemory));
            Assert.Null(inMemory.Systems.Get<SaveFolder>().PathOf("analytics.jsonl"));
        }

        using var world = new World(new InMemoryPreferences());
        world.Systems.Add(new SaveFolder("saves/slot one"));
        world.Frame(1f / 60f);

        Assert.Equal(Path.GetFullPath("saves/slot one"), SaveFolder.Of(world));
        Assert.Equal(Path.Combine(Path.GetFullPath("saves/slot one"), "analytics.jsonl"), world.Systems.Get<SaveFolder>().PathOf("analytics.jsonl"));
    }
}
