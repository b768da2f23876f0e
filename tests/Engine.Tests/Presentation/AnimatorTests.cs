/*
 * Exercises the animator through small controllers built in code: parameters and transitions, clip
 * events, posing, fades and copies made from templates. A test adds an animator to a shared model,
 * sets parameters, plays frames of a chosen length, and then reads the current state, the
 * normalised time or the child transforms. Clip events call methods by name on components of the
 * animated object, where EventLog writes them down in order. Many checks depend on exact clip
 * times, so lengths, event times and frame counts have to be changed together.
 */
using System.Numerics;
using Engine.Animation;
using TestSupport;

namespace Engine.Tests.Presentation;

/// <summary>Receives animation events and notes them down.</summary>
public sealed class EventLog : Component
{
    /// <summary>
    /// Kept in the order of the calls, since several tests compare the whole list and so catch
    /// missing, doubled and misplaced events at once.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>
    /// The clips find these methods by the text given to Event, so renaming one without its clips
    /// would stop the call from arriving.
    /// </summary>
    public void Attack() => Calls.Add("Attack");

    public void StopAttack() => Calls.Add("StopAttack");

    /// <summary>
    /// Takes the extra argument that a clip can attach to an event; the death clip passes "burn",
    /// which is noted as "PlayDie:burn".
    /// </summary>
    public void PlayDie(string how) => Calls.Add("PlayDie:" + how);

    public void Step() => Calls.Add("Step");

    public int Count(string call) => Calls.Count(c => c == call);
}

public sealed class AnimatorTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly SceneObject model = new("Zombie");
    private readonly EventLog log;

    /// <summary>
    /// The log goes on before any animator, so it is in place for events in the very first frame.
    /// </summary>
    public AnimatorTests() => log = model.AddComponent<EventLog>();

    public void Dispose() => game.Dispose();

    private Animator Play(AnimatorController controller) => model.AddComponent<Animator>(a => a.Controller = controller);

    /// <summary>Idle ⇄ walk on "Speed", attack on "attack" back to idle at its end, death from any state.</summary>
    private static AnimatorController Zombie()
    {
        var c = new AnimatorController("Zombie").AddFloat("Speed").AddBool("attack").AddTrigger("Die").AddInt("attackID");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, looping: true));
        var walk = c.AddState("Walk", new AnimationClip("Walk", 0.8f, looping: true).Event(0.2f, "Step").Event(0.6f, "Step"));
        var attack = c.AddState("Attack", new AnimationClip("Attack", 0.5f).Event(0.2f, "Attack").Event(0.5f, "StopAttack"));
        var die = c.AddState("Die", new AnimationClip("Die", 1f).Event(1f, "PlayDie", "burn"));
        // The two limits meet at 0.1 and neither includes it, so a speed of exactly 0.1 leaves the
        // animator in whichever of the two states it is in.
        idle.AddTransition(walk).WhenGreater("Speed", 0.1f);
        walk.AddTransition(idle).WhenLess("Speed", 0.1f);
        // Both conditions must hold: the flag alone does not start an attack while attackID is
        // still 0.
        idle.AddTransition(attack).WhenTrue("attack").WhenEquals("attackID", 1);
        attack.AddTransition(idle).AfterExitTime(1f);
        c.AnyState.AddTransition(die).WhenTrigger("Die");
        return c;
    }

    [Fact]
    public void A_pose_held_past_the_end_of_its_clip_leaves_its_transforms_unmarked()
    {
        var c = new AnimatorController("Arm");
        c.AddState("Raise", new AnimationClip("Raise", 0.1f).Rotation("Arm", (0f, Vector3.Zero), (0.1f, new Vector3(90f, 0f, 0f))));
        var root = new SceneObject("Root");
        var arm = root.AddChild("Arm");
        root.AddComponent<Animator>(a => a.Controller = c);
        game.Frame();
        var moving = arm.Transform.PoseVersion;
        _ = arm.Transform.Rotation;
        game.Frame();
        // Shows that the version does change while the clip is moving. Without this, the equal
        // versions further down would prove nothing.
        Assert.NotEqual(moving, arm.Transform.PoseVersion);

        // Ten more frames carry the clip well past its 0.1 s, so from here on the animator has the
        // same 90° to show in each frame and must not mark the arm as changed.
        game.RunFrames(10);
        var held = arm.Transform.PoseVersion;
        for (var frame = 0; frame < 5; frame++)
        {
            _ = arm.Transform.Rotation;
            game.Frame();
        }
        Assert.Equal(held, arm.Transform.PoseVersion);
        Assert.Equal(90f, arm.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void Parameters_drive_transitions_by_name_and_by_precomputed_id()
    {
        var speed = Animator.StringToHash("Speed");
        var animator = Play(Zombie());
        game.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);

        // Set through the id and read back through the name below, so both must lead to the same
        // parameter.
        animator.SetFloat(speed, 2f);
        // These transitions have no fade, so one frame is enough for the new state to be the
        // current one.
        game.Frame();
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(2f, animator.GetFloat("Speed"));

        animator.SetFloat("Speed", 0f);
        game.Frame();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("attack", true);
        game.Frame();
        Assert.Equal("Idle", animator.CurrentStateName); // attackID is still 0
        animator.SetInteger("attackID", 1);
        game.Frame();
        Assert.Equal("Attack", animator.CurrentStateName);
    }

    [Fact]
    public void A_controller_without_states_keeps_the_parameters_it_is_given()
    {
        var animator = Play(new AnimatorController("Parameters only").AddFloat("Speed"));
        animator.SetFloat("Speed", 3f);
        // With no state to play, the frames must pass without an error and without resetting the
        // value.
        game.RunFrames(3);
        Assert.Equal(3f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        var animator = Play(Zombie());
        game.Frame();
        animator.SetTrigger("Die");
        Assert.True(animator.IsTriggerSet("Die"));
        game.Frame();
        Assert.Equal("Die", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Die"));

        game.RunFrames(10);
        Assert.Equal("Die", animator.CurrentStateName); // not restarted: the trigger was spent
        // Ten frames are about 0.17 of the 1 s clip. The transition comes from any state, so a
        // trigger still set could enter Die again and hold the time near zero.
        Assert.True(animator.NormalizedTime > 0.1f);
    }

    [Fact]
    public void A_state_left_at_its_exit_time_fires_every_event_of_its_clip_once_including_one_at_the_very_end()
    {
        var animator = Play(Zombie());
        animator.SetInteger("attackID", 1);
        animator.SetBool("attack", true);
        game.Frame();
        Assert.Equal("Attack", animator.CurrentStateName);
        // Cleared once the attack is running; otherwise idle would meet both conditions again on
        // return, and a second attack would add to the log.
        animator.SetBool("attack", false);

        // The clip and its last event both end at 0.5 s, the moment at which the state is left.
        // Playing 0.6 s crosses that point, and the event must come before the state is dropped.
        game.RunSeconds(0.6f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["Attack", "StopAttack"], log.Calls);
    }

    /// <summary>
    /// Pairs of playback speed and frame length. Their product is the clip time played per frame:
    /// about 0.017 s, 0.117 s, 0.3 s and 3.9 s, the last being nearly five passes of the 0.8 s
    /// walk.
    /// </summary>
    public static TheoryData<float, float> Speeds => new()
    {
        { 1f, 1f / 60f },  // ordinary frames
        { 7f, 1f / 60f },  // sped up: several event times inside one frame
        { 1f, 0.3f },      // long frames
        { 13f, 0.3f },     // both: many passes in one frame
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Events_of_a_looping_clip_fire_exactly_once_per_pass_whatever_the_speed_or_frame_length(float speed, float frameTime)
    {
        var animator = Play(Zombie());
        animator.Speed = speed;
        animator.SetFloat("Speed", 1f);
        game.Frame();
        Assert.Equal("Walk", animator.CurrentStateName);

        game.Time.MaximumFixedStepsPerFrame = 16; // long frames played whole, not slowed to the cap
        game.FrameTime = frameTime;
        for (var i = 0; i < 40; i++) game.Frame();
        // Normalised time counts whole passes before the point and the place within the current
        // pass after it. A value of 5.3 means five full passes with ten steps plus the one at
        // 0.25, so eleven; 5.8 gives twelve.
        var passes = animator.NormalizedTime;
        // Two steps per 0.8 s pass, at 0.25 and 0.75 of it.
        var expected = 2 * (int)MathF.Floor(passes) + (passes % 1f >= 0.75f ? 2 : passes % 1f >= 0.25f ? 1 : 0);
        Assert.Equal(expected, log.Count("Step"));
        // Keeps the fast cases from passing on too little playback: 40 frames of 0.117 s make
        // about 5.8 passes. The ordinary case plays less than one pass and is left out.
        if (speed * frameTime > 0.1f) Assert.True(passes > 5f, "the case should cover many passes");
    }

    [Theory]
    [InlineData(1f, 1f / 60f)]
    [InlineData(10f, 1f / 60f)]
    [InlineData(1f, 0.3f)]
    [InlineData(40f, 0.3f)]
    public void A_one_pass_clip_fires_its_events_once_even_when_a_frame_jumps_past_its_end(float speed, float frameTime)
    {
        var animator = Play(Zombie());
        animator.Speed = speed;
        game.Time.MaximumFixedStepsPerFrame = 16; // long frames played whole, not slowed to the cap
        game.FrameTime = frameTime;
        animator.SetTrigger("Die");
        // Even the slowest case plays 90 / 60 = 1.5 s of the 1 s clip. The fastest covers 12 s in
        // one frame, so the event at the very end is jumped over rather than landed on.
        for (var i = 0; i < 90; i++) game.Frame();
        Assert.Equal(["PlayDie:burn"], log.Calls);
        Assert.Equal("Die", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void A_looping_clip_left_after_one_pass_does_not_fire_the_start_event_of_a_pass_it_never_plays(float frameTime)
    {
        var c = new AnimatorController("Once");
        // The end of one pass and the start of the next are the same moment, 0.5 s. The state is
        // left right there, so StopAttack is due but a second Attack is not.
        var spin = c.AddState("Spin", new AnimationClip("Spin", 0.5f, looping: true).Event(0f, "Attack").Event(0.5f, "StopAttack"));
        var done = c.AddState("Done");
        spin.AddTransition(done).AfterExitTime(1f);
        var animator = Play(c);
        game.Time.MaximumFixedStepsPerFrame = 16; // long frames played whole, not slowed to the cap
        game.FrameTime = frameTime;
        game.RunSeconds(1.2f);
        Assert.Equal("Done", animator.CurrentStateName);
        Assert.Equal(["Attack", "StopAttack"], log.Calls);
    }

    [Fact]
    public void One_long_frame_runs_through_a_chain_of_exit_time_states_calling_their_events_in_order()
    {
        var c = new AnimatorController("Build");
        var rise = c.AddState("Rise", new AnimationClip("Rise", 0.1f).Event(0.1f, "Attack"));
        // An event at time 0 must fire as the state is entered in the middle of a frame, after
        // Rise's last event and before Settle's own end.
        var settle = c.AddState("Settle", new AnimationClip("Settle", 0.1f).Event(0f, "Step").Event(0.1f, "StopAttack"));
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, looping: true));
        rise.AddTransition(settle).AfterExitTime(1f);
        settle.AddTransition(idle).AfterExitTime(1f);
        var animator = Play(c);

        game.Time.MaximumFixedStepsPerFrame = 16; // long frames played whole, not slowed to the cap
        // The frame is spent in order: 0.1 s on Rise, 0.1 s on Settle and the last 0.1 s on the 1
        // s Idle clip, which is where the normalised time of 0.1 comes from.
        game.FrameTime = 0.3f;
        game.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.1f, animator.NormalizedTime, 3); // what is left of the frame went on into idle
        Assert.Equal(["Attack", "Step", "StopAttack"], log.Calls);
    }

    [Fact]
    public void An_event_named_like_an_engine_method_calls_only_game_components()
    {
        // An engine component on the same object with a method that the event's name matches. It
        // is kept from starting by itself, so IsPlaying could only turn true through the event.
        var smoke = model.AddComponent<Engine.Particles.ParticleSystem>(p => p.PlayOnAwake = false);
        var c = new AnimatorController("Named");
        c.AddState("Loop", new AnimationClip("Loop", 0.5f, looping: true).Event(0.1f, "Play").Event(0.2f, "Step"));
        var animator = Play(c);
        game.RunSeconds(0.3f);

        Assert.False(smoke.IsPlaying);
        Assert.Equal(["Step"], log.Calls);
        // Playback went on past the unanswered "Play" event: 0.3 s of a 0.5 s clip is 0.6.
        Assert.Equal(0.6f, animator.NormalizedTime, 1);
    }

    [Fact]
    public void An_event_that_switches_the_animator_off_stops_the_rest_of_the_frame()
    {
        var c = new AnimatorController("Pop");
        c.AddState("Pop", new AnimationClip("Pop", 1f, looping: true).Event(0.1f, "Attack").Event(0.2f, "StopAttack"));
        var animator = Play(c);
        log.Calls.Clear();
        var stopper = model.AddComponent<Stopper>();
        // Has to be set before the first frame, because the stopper acts during the event at 0.1
        // s. The log and the stopper both have an Attack method, so that one event reaches both.
        stopper.Target = animator;
        game.Time.MaximumFixedStepsPerFrame = 16; // long frames played whole, not slowed to the cap
        game.FrameTime = 0.3f;
        game.Frame();
        // The 0.3 s frame would also cover the event at 0.2 s; its absence shows that the animator
        // checks whether it is still on between events.
        Assert.Equal(["Attack"], log.Calls);
        Assert.False(animator.IsActiveAndEnabled);
    }

    [Fact]
    public void The_state_speed_parameter_scales_playback_and_normalised_time_counts_passes()
    {
        var c = new AnimatorController("Melee").AddFloat("Attack_Speed_Multiplier", 1f);
        var swing = c.AddState("Swing", new AnimationClip("Swing", 1f, looping: true));
        // The state multiplies its speed by this parameter. At 2, playing 1.25 s of the 1 s clip
        // gives 2.5 passes.
        swing.SpeedParameter = "Attack_Speed_Multiplier";
        var animator = Play(c);
        animator.SetFloat("Attack_Speed_Multiplier", 2f);
        game.RunSeconds(1.25f);
        Assert.Equal(2.5f, animator.NormalizedTime, 1);
    }

    [Fact]
    public void A_clip_poses_named_children_and_a_cross_fade_blends_between_the_clips()
    {
        var arm = model.AddChild("Body").AddChild("Arm");
        var c = new AnimatorController("Arm").AddTrigger("Raise");
        // The path leads from the animator's object down through its children, with a slash
        // between the names.
        var rest = c.AddState("Rest", new AnimationClip("Rest", 1f, looping: true).Position("Body/Arm", (0f, Vector3.Zero)));
        var raised = c.AddState("Raised", new AnimationClip("Raised", 1f, looping: true).Position("Body/Arm", (0f, new Vector3(0, 2, 0))));
        rest.AddTransition(raised).WhenTrigger("Raise").WithDuration(0.5f);
        var animator = Play(c);
        game.Frame();
        Assert.Equal(Vector3.Zero, arm.Transform.LocalPosition);

        animator.SetTrigger("Raise");
        game.Frame();
        Assert.True(animator.IsInTransition);
        game.RunSeconds(0.25f);
        // About 0.27 s of the 0.5 s fade has passed, so the arm should be roughly halfway between
        // heights 0 and 2. The range leaves room for the frame length.
        Assert.InRange(arm.Transform.LocalPosition.Y, 0.8f, 1.2f);
        // Takes the total past 0.5 s, after which the raised clip alone decides the height.
        game.RunSeconds(0.3f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(2f, arm.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Copies_of_an_animated_template_pose_their_own_children_and_keep_their_own_parameters()
    {
        var c = new AnimatorController("Pop").AddTrigger("Pop");
        var rest = c.AddState("Rest", new AnimationClip("Rest", 1f, looping: true).Scale("Top", (0f, Vector3.One)));
        var popped = c.AddState("Popped", new AnimationClip("Popped", 1f, looping: true).Scale("Top", (0f, new Vector3(2f))));
        rest.AddTransition(popped).WhenTrigger("Pop");
        var template = Template.Create("Land", root =>
        {
            root.AddChild("Top");
            root.AddComponent<Animator>(a => a.Controller = c);
        });

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        game.Frame();
        // Only the first copy gets the trigger. Both copies use the same controller object, so
        // parameters or targets stored there would make the second copy, or the template, change
        // too.
        first.GetComponent<Animator>()!.SetTrigger("Pop");
        game.Frame();

        Assert.Equal(new Vector3(2f), first.Transform.Find("Top")!.LocalScale);
        Assert.Equal(Vector3.One, second.Transform.Find("Top")!.LocalScale);
        Assert.Equal(Vector3.One, template.Transform.Find("Top")!.LocalScale);
        Assert.Equal("Rest", second.GetComponent<Animator>()!.CurrentStateName);
    }

    [Theory]
    // clips bound at the first enable, or each at its first play
    [InlineData(true)]
    [InlineData(false)]
    public void Copies_bound_ahead_or_at_first_play_pose_alike_even_a_child_added_after_they_woke(bool bindAllOnEnable)
    {
        var c = new AnimatorController("Arm").AddTrigger("Raise");
        var rest = c.AddState("Rest", new AnimationClip("Rest", 1f, looping: true).Position("Body/Arm", (0f, Vector3.Zero)));
        // Names Body/Leg, which the template does not have, so the path leads nowhere when the
        // copies wake.
        var raised = c.AddState("Raised", new AnimationClip("Raised", 1f, looping: true)
            .Position("Body/Arm", (0f, new Vector3(0, 2, 0)))
            .Position("Body/Leg", (0f, new Vector3(0, 1, 0))));
        rest.AddTransition(raised).WhenTrigger("Raise");
        var template = Template.Create("Walker", root =>
        {
            root.AddChild("Body").AddChild("Arm");
            root.AddComponent<Animator>(a =>
            {
                a.Controller = c;
                a.BindAllOnEnable = bindAllOnEnable;
            });
        });
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        game.Frame();
        // Added after a frame has been played. With everything bound on enable, the path was
        // looked up before this child existed, so the animator has to find it later all the same.
        var leg = first.Transform.Find("Body")!.SceneObject.AddChild("Leg");

        first.GetComponent<Animator>()!.SetTrigger("Raise");
        game.RunFrames(2);

        Assert.Equal(new Vector3(0, 2, 0), first.Transform.Find("Body")!.Find("Arm")!.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 0), leg.Transform.LocalPosition);
        // The second copy never got the trigger and must stay at rest, in both ways of binding.
        Assert.Equal(Vector3.Zero, second.Transform.Find("Body")!.Find("Arm")!.LocalPosition);
        Assert.Equal("Rest", second.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void Unknown_names_are_ignored_with_a_warning_and_a_mistyped_parameter_is_not_written()
    {
        var animator = Play(Zombie());
        animator.SetTrigger("Nope");
        // Speed is a float, so the write is refused. Had it been stored as 1, it would exceed the
        // 0.1 limit, and the next frame would be in Walk instead of Idle.
        animator.SetBool("Speed", true);
        Assert.Equal(0f, animator.GetFloat("Speed"));
        game.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Switching_the_animator_off_and_on_starts_it_over_with_default_parameters()
    {
        var animator = Play(Zombie());
        animator.SetFloat("Speed", 3f);
        game.Frame();
        Assert.Equal("Walk", animator.CurrentStateName);

        model.SetActive(false);
        // No frame is played after this, so the return to the first state and to the default
        // values must already be done once the object is active again.
        model.SetActive(true);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.GetFloat("Speed"));
    }
}

/// <summary>Switches an animator off from inside its first event.</summary>
public sealed class Stopper : Component
{
    /// <summary>
    /// Assigned after the component is added; while it is null, Attack does nothing.
    /// </summary>
    public Animator? Target;

    public void Attack()
    {
        if (Target is not null) Target.Enabled = false;
    }
}
