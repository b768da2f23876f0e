using Engine;

namespace Gravemoth;

/// <summary>
/// The player: one lives per island scene. Enemies walk at it while it counts as a target. On
/// start it hands its transform to the camera manager's player cameras.
/// </summary>
public sealed class Player : SingletonBase<Player>
{
    /// <summary>Enemies walk towards the player.</summary>
    public bool isTarget;

    // Each island builds its own player; the next scene must not find this one.
    public Player() => dontDestroyOnLoad = false;

    public bool IsTarget
    {
        get => isTarget;
        set => isTarget = value;
    }

    protected override void OnStart()
    {
        if (CameraManager.Instance is { } cameras) cameras.SetPlayerTarget(Transform);
    }
}
