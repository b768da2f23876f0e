using System.Numerics;
using Engine.Animation;

namespace Gravemoth.Content.Templates;

/// <summary>
/// The survivor's clips and the graph between them: standing breathes, walking swings arms and
/// legs, and a blow sweeps the blade round whenever "attackID" asks for one. The mover's visual
/// sets the "Speed" parameter to the ground distance of a physics step; anything above a shuffle
/// plays the walk.
/// </summary>
public static class SurvivorAnimations
{
    public const string SpeedParameter = "Speed";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AttackState = "Attack";
    public const string HeroState = "Hero";
    public const string SpinState = "Spin";
    public const string ThrowState = "Throw";

    /// <summary>The power-ups' poses: the start-up's, the fever's spin and the grenade throw.</summary>
    public const string HeroParameter = "Hero";
    public const string SpinParameter = "Spin";
    public const string ThrowParameter = "PowerUp_Grenade";

    /// <summary>Seconds of one turn of the fever's spin, and of one throw (a fan flies every second).</summary>
    public const float SpinLength = 0.45f;
    public const float ThrowLength = 1f;

    public const string RideState = "Ride";
    public const string JumpState = "Jump";

    /// <summary>Set while the survivor rides the motorcycle.</summary>
    public const string RidingParameter = Bank.MotorcycleDriver.RidingParameter;

    /// <summary>Set as the survivor jumps on the nuke's launch button.</summary>
    public const string JumpTrigger = "nukeButtonJump";

    /// <summary>Seconds of one blow at attack speed 1, and the moment the blade strikes.</summary>
    public const float AttackLength = 0.55f;
    public const float AttackImpact = 0.22f;

    private const float WalkThreshold = 0.02f;

    private static readonly Lazy<AnimatorController> controller = new(Create);

    public static AnimatorController Controller => controller.Value;

    private static AnimatorController Create()
    {
        var graph = new AnimatorController("Survivor");
        graph.AddFloat(SpeedParameter)
            .AddInt(MeleeAnimation.AttackIdParameter)
            .AddFloat(MeleeAnimation.AttackSpeedParameter, 1f)
            .AddBool(HeroParameter)
            .AddBool(SpinParameter)
            .AddBool(ThrowParameter)
            .AddBool(RidingParameter)
            .AddTrigger(JumpTrigger);
        var idle = graph.AddState(IdleState, Idle());
        var walk = graph.AddState(WalkState, Walk());
        var attack = graph.AddState(AttackState, Attack());
        var ride = graph.AddState(RideState, Ride());
        var jump = graph.AddState(JumpState, Jump());
        attack.SpeedParameter = MeleeAnimation.AttackSpeedParameter;
        var hero = graph.AddState(HeroState, Hero());
        var spin = graph.AddState(SpinState, Spin());
        var throwing = graph.AddState(ThrowState, Throw());
        // The power-ups' poses first: each overrides whatever the survivor was doing.
        foreach (var from in new[] { idle, walk, attack, ride })
        {
            from.AddTransition(hero).WhenTrue(HeroParameter).WithDuration(0.1f);
            from.AddTransition(spin).WhenTrue(SpinParameter).WithDuration(0.1f);
            from.AddTransition(throwing).WhenTrue(ThrowParameter).WithDuration(0.1f);
        }
        hero.AddTransition(spin).WhenTrue(SpinParameter).WithDuration(0.1f);
        hero.AddTransition(throwing).WhenTrue(ThrowParameter).WithDuration(0.1f);
        hero.AddTransition(idle).WhenFalse(HeroParameter).WithDuration(0.15f);
        spin.AddTransition(idle).WhenFalse(SpinParameter).WithDuration(0.15f);
        throwing.AddTransition(idle).WhenFalse(ThrowParameter).WithDuration(0.15f);
        // Riding comes first: on the motorcycle the survivor sits whether it moves or not.
        idle.AddTransition(ride).WhenTrue(RidingParameter).WithDuration(0.1f);
        walk.AddTransition(ride).WhenTrue(RidingParameter).WithDuration(0.1f);
        ride.AddTransition(idle).WhenFalse(RidingParameter).WithDuration(0.1f);
        ride.AddTransition(attack).WhenNotEqual(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.05f);
        idle.AddTransition(jump).WhenTrigger(JumpTrigger).WithDuration(0.05f);
        walk.AddTransition(jump).WhenTrigger(JumpTrigger).WithDuration(0.05f);
        ride.AddTransition(jump).WhenTrigger(JumpTrigger).WithDuration(0.05f);
        jump.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        idle.AddTransition(walk).WhenGreater(SpeedParameter, WalkThreshold).WithDuration(0.1f);
        walk.AddTransition(idle).WhenLess(SpeedParameter, WalkThreshold).WithDuration(0.15f);
        idle.AddTransition(attack).WhenNotEqual(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.05f);
        walk.AddTransition(attack).WhenNotEqual(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.05f);
        attack.AddTransition(idle).WhenEquals(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.08f);
        // A new blow may be asked for in the very step the last one ended, before the graph saw
        // "attackID" drop to 0: the clip's end then leaves the state anyway, and the blow starts over.
        attack.AddTransition(idle).AfterExitTime(1f).WithDuration(0.08f);
        return graph;
    }

    private static AnimationClip Idle()
    {
        const float length = 1.6f;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(IdleState, length, looping: true)
            .Scale(body, (0f, Vector3.One), (length * 0.5f, new Vector3(1.02f, 0.985f, 1.02f)), (length, Vector3.One))
            .Rotation("Model/" + SurvivorModel.Body + "/" + SurvivorModel.LeftArm, (0f, new Vector3(0f, 0f, -4f)), (length * 0.5f, new Vector3(0f, 0f, -7f)), (length, new Vector3(0f, 0f, -4f)))
            .Rotation("Model/" + SurvivorModel.Body + "/" + SurvivorModel.RightArm, (0f, new Vector3(0f, 0f, 4f)), (length * 0.5f, new Vector3(0f, 0f, 7f)), (length, new Vector3(0f, 0f, 4f)));
    }

    /// <summary>Seated astride the motorcycle: legs forward and bent, both hands on the bars, a slight lean.</summary>
    private static AnimationClip Ride()
    {
        const float length = 0.8f;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(RideState, length, looping: true)
            .Rotation("Model/" + SurvivorModel.LeftLeg, (0f, new Vector3(-70f, 0f, -12f)), (length, new Vector3(-70f, 0f, -12f)))
            .Rotation("Model/" + SurvivorModel.RightLeg, (0f, new Vector3(-70f, 0f, 12f)), (length, new Vector3(-70f, 0f, 12f)))
            .Rotation(body, (0f, new Vector3(12f, 0f, 0f)), (length, new Vector3(12f, 0f, 0f)))
            .Rotation(body + "/" + SurvivorModel.LeftArm, (0f, new Vector3(-65f, 0f, 10f)), (length, new Vector3(-65f, 0f, 10f)))
            .Rotation(body + "/" + SurvivorModel.RightArm, (0f, new Vector3(-65f, 0f, -10f)), (length, new Vector3(-65f, 0f, -10f)))
            // Sitting on the seat, with the engine's rumble.
            .Position(body,
                (0f, new Vector3(0f, 0.9f, -0.15f)),
                (length * 0.5f, new Vector3(0f, 0.92f, -0.15f)),
                (length, new Vector3(0f, 0.9f, -0.15f)));
    }

    /// <summary>A hop onto the launch button, arms up.</summary>
    private static AnimationClip Jump()
    {
        const float length = 0.6f;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(JumpState, length)
            .Position(body, (0f, new Vector3(0f, 0.78f, 0f)), (length * 0.4f, new Vector3(0f, 1.4f, 0f)), (length, new Vector3(0f, 0.78f, 0f)))
            .Rotation(body + "/" + SurvivorModel.LeftArm, (0f, new Vector3(0f, 0f, -4f)), (length * 0.4f, new Vector3(0f, 0f, -150f)), (length, new Vector3(0f, 0f, -4f)))
            .Rotation(body + "/" + SurvivorModel.RightArm, (0f, new Vector3(0f, 0f, 4f)), (length * 0.4f, new Vector3(0f, 0f, 150f)), (length, new Vector3(0f, 0f, 4f)));
    }

    private static AnimationClip Walk()
    {
        const float length = 0.5f;
        const float leg = 34f;
        const float arm = 30f;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(WalkState, length, looping: true)
            .Rotation("Model/" + SurvivorModel.LeftLeg, Swing(length, leg))
            .Rotation("Model/" + SurvivorModel.RightLeg, Swing(length, -leg))
            .Rotation(body + "/" + SurvivorModel.LeftArm, Swing(length, -arm))
            .Rotation(body + "/" + SurvivorModel.RightArm, Swing(length, arm))
            // Two bobs per stride: the body rises as each foot passes under it.
            .Position(body,
                (0f, new Vector3(0f, 0.78f, 0f)),
                (length * 0.25f, new Vector3(0f, 0.84f, 0f)),
                (length * 0.5f, new Vector3(0f, 0.78f, 0f)),
                (length * 0.75f, new Vector3(0f, 0.84f, 0f)),
                (length, new Vector3(0f, 0.78f, 0f)));
    }

    /// <summary>
    /// A sweep: the right arm winds up behind, slashes across at the impact (where the blade's
    /// area comes on) and the body twists with it; the end of the clip ends the blow.
    /// </summary>
    private static AnimationClip Attack()
    {
        const float length = AttackLength;
        const float impact = AttackImpact;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(AttackState, length)
            .Rotation(body, (0f, Vector3.Zero), (impact * 0.6f, new Vector3(0f, 35f, 0f)), (impact, new Vector3(0f, -40f, 0f)), (length, Vector3.Zero))
            .Rotation(body + "/" + SurvivorModel.RightArm, (0f, new Vector3(0f, 0f, 4f)), (impact * 0.6f, new Vector3(-150f, 0f, 30f)), (impact, new Vector3(-80f, 0f, -50f)), (length, new Vector3(0f, 0f, 4f)))
            .Rotation(body + "/" + SurvivorModel.LeftArm, (0f, new Vector3(0f, 0f, -4f)), (impact, new Vector3(-30f, 0f, -25f)), (length, new Vector3(0f, 0f, -4f)))
            .Event(impact, nameof(MeleeAnimation.Attack))
            .Event(length * 0.96f, nameof(MeleeAnimation.StopAttack));
    }

    /// <summary>The start-up's pose: arms raised high and the chest out, held.</summary>
    private static AnimationClip Hero()
    {
        const float length = 0.8f;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(HeroState, length, looping: true)
            .Rotation(body, (0f, new Vector3(-8f, 0f, 0f)), (length * 0.5f, new Vector3(-12f, 0f, 0f)), (length, new Vector3(-8f, 0f, 0f)))
            .Rotation(body + "/" + SurvivorModel.RightArm, (0f, new Vector3(-165f, 0f, 12f)), (length * 0.5f, new Vector3(-175f, 0f, 8f)), (length, new Vector3(-165f, 0f, 12f)))
            .Rotation(body + "/" + SurvivorModel.LeftArm, (0f, new Vector3(-150f, 0f, -25f)), (length * 0.5f, new Vector3(-160f, 0f, -20f)), (length, new Vector3(-150f, 0f, -25f)));
    }

    /// <summary>The fever: the body whirls round with both arms flung out.</summary>
    private static AnimationClip Spin()
    {
        const float length = SpinLength;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(SpinState, length, looping: true)
            .Rotation(body, (0f, Vector3.Zero), (length * 0.25f, new Vector3(0f, 90f, 0f)), (length * 0.5f, new Vector3(0f, 180f, 0f)), (length * 0.75f, new Vector3(0f, 270f, 0f)), (length, new Vector3(0f, 360f, 0f)))
            .Rotation(body + "/" + SurvivorModel.RightArm, (0f, new Vector3(0f, 0f, 85f)), (length, new Vector3(0f, 0f, 85f)))
            .Rotation(body + "/" + SurvivorModel.LeftArm, (0f, new Vector3(0f, 0f, -85f)), (length, new Vector3(0f, 0f, -85f)));
    }

    /// <summary>An overarm throw a second: the arm winds back, hurls forward and comes round again.</summary>
    private static AnimationClip Throw()
    {
        const float length = ThrowLength;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(ThrowState, length, looping: true)
            .Rotation(body + "/" + SurvivorModel.RightArm, (0f, new Vector3(-150f, 0f, 10f)), (length * 0.15f, new Vector3(-40f, 0f, 5f)), (length * 0.7f, new Vector3(-190f, 0f, 10f)), (length, new Vector3(-150f, 0f, 10f)))
            .Rotation(body, (0f, new Vector3(6f, 0f, 0f)), (length * 0.15f, new Vector3(-4f, 0f, 0f)), (length * 0.7f, new Vector3(-10f, 0f, 0f)), (length, new Vector3(6f, 0f, 0f)));
    }

    private static (float, Vector3)[] Swing(float length, float degrees) =>
    [
        (0f, new Vector3(degrees, 0f, 0f)),
        (length * 0.5f, new Vector3(-degrees, 0f, 0f)),
        (length, new Vector3(degrees, 0f, 0f)),
    ];
}
