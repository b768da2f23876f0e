using System.Numerics;
using Character;
using Engine;
using Engine.Physics;
using Gravemoth;
using Inputs;

namespace Game.Tests.Inputs;

/// <summary>
/// A floating stick that also listens to the keys and the gamepad, and a player walked by it:
/// a mover giving its speed as a per-step displacement, so the player walks at the movement
/// speed (10 units a second) in world units.
/// </summary>
internal sealed class StickPlayer : IDisposable
{
    public StickPlayer(Action<FloatingJoystick>? configure = null, Action<InputMovement>? configureMovement = null)
    {
        Rig = new JoystickRig<FloatingJoystick>(configure, addToStick: obj => obj.AddComponent<DesktopJoystickInput>());
        Data = DataAsset.Create<PlayerMovementData>("Player movement");
        var player = new SceneObject("Player", active: false) { Tag = Mover.PlayerTag };
        player.AddComponent<CharacterController>();
        Movement = player.AddComponent<InputMovement>(m =>
        {
            m.playerMovementData = Data;
            configureMovement?.Invoke(m);
        });
        Mover = player.AddComponent<Mover>(m =>
        {
            m.transformToRotate = player.Transform;
            m.useSimpleMove = false;
        });
        player.SetActive(true);
    }

    public JoystickRig<FloatingJoystick> Rig { get; }

    public PlayerMovementData Data { get; }

    public InputMovement Movement { get; }

    public Mover Mover { get; }

    public Vector3 Position => Mover.Transform.Position;

    public Vector2 Direction => Rig.Stick.Direction;

    public void Hold(params Key[] keys)
    {
        foreach (var key in keys) Rig.Game.Input.Press(key);
        Rig.Game.Frame();
    }

    public void Stick(float x, float y)
    {
        Rig.Game.Input.GamepadConnected = true;
        Rig.Game.Input.LeftStick = new Vector2(x, y);
        Rig.Game.Frame();
    }

    public void Dispose() => Rig.Dispose();
}
