namespace Engine;

/// <summary>
/// Marks objects that copies share instead of duplicating: data assets, meshes, textures, clips.
/// </summary>
public interface ISharedAsset { }

/// <summary>
/// A shared, named configuration object (a currency, an upgrade, a buy method). It exists once
/// per run; its run-time fields live in memory and are never saved. The name is what storage keys use.
/// </summary>
public abstract class DataAsset : EngineObject, ISharedAsset
{
    private string name = string.Empty;

    public override string Name { get => name; set => name = value ?? string.Empty; }

    /// <summary>Makes an asset in memory and runs its load hook.</summary>
    public static T Create<T>(string name, Action<T>? configure = null) where T : DataAsset, new()
    {
        var asset = new T { Name = name };
        configure?.Invoke(asset);
        asset.OnLoad();
        return asset;
    }

    /// <summary>Runs once when the asset is made, after its fields are set.</summary>
    protected virtual void OnLoad() { }
}
