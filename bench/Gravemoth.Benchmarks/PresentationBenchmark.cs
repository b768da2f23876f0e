/*
 * Measures animation, particles, cameras and audio without gameplay around them. Setup builds the
 * scene and then calls Frame 240 times, so the frame counter and the world are already well
 * advanced when timing starts. Frame uses that counter to toggle the close camera and to flip the
 * animators' speed, then advances the world. MixAudio is timed separately and pulls samples from
 * the same world's mixer, fed by one looping tone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Cameras;
using Engine.Particles;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One frame of the engine's presentation systems alone: animators stepping a state graph with
/// clip events and poses, looping particle systems, a camera brain blending between virtual
/// cameras (one framing a target group), and the audio mixer filling a buffer.
/// </summary>
[MemoryDiagnoser]
public class PresentationBenchmark
{
    private World world = null!;
    private Animator[] animators = null!;
    private VirtualCamera close = null!;
    private AudioMixer mixer = null!;
    /// <summary>
    /// One sixtieth of a second of stereo sound: 44100 / 60 = 735 samples for each of 2 channels,
    /// 1470 floats. It is reused by every read, and its size goes with the rate and channel count
    /// passed in MixAudio.
    /// </summary>
    private readonly float[] audio = new float[735 * 2];
    private int frame;

    [Params(200)]
    public int Animators;

    [Params(50)]
    public int ParticleSystems;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        var controller = Controller();
        animators = new Animator[Animators];
        for (var i = 0; i < Animators; i++)
        {
            var zombie = new SceneObject("Zombie " + i);
            // These names form the path "Body/Arm" that the clips in Controller address; rename
            // them in both places.
            zombie.AddChild("Body").AddChild("Arm");
            zombie.AddComponent<StepListener>();
            animators[i] = zombie.AddComponent<Animator>(a => a.Controller = controller);
        }
        for (var i = 0; i < ParticleSystems; i++)
        {
            new SceneObject("Smoke " + i).AddComponent<ParticleSystem>(p =>
            {
                // 40 particles a second living 1.5 seconds settle at about 60 per system, or 3000
                // over 50 systems. The four seconds of warm-up are enough to reach that.
                p.EmissionRate = 40f;
                p.StartLifetime = 1.5f;
                p.GravityModifier = 0.3f;
                p.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
                p.ColorOverLifetime = Engine.Rendering.Gradient.FadeOut(Color.White);
            });
        }

        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var group = new SceneObject("Group").AddComponent<CameraTargetGroup>();
        // Takes the first eight animators, so an Animators value below 8 would fail here with an
        // index out of range.
        for (var i = 0; i < 8; i++) group.AddMember(animators[i].Transform, 1f, 1f);
        new SceneObject("Wide").AddComponent<VirtualCamera>(v =>
        {
            v.Follow = group.Transform;
            v.LookAt = group.Transform;
            v.BlendTime = 0.5f;
        });
        close = new SceneObject("Close").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 20;
            v.Follow = animators[0].Transform;
            v.FollowDamping = 0.2f;
            v.BlendTime = 0.5f;
        });

        mixer = AudioMixer.Of(world);
        var source = new SceneObject("Audio").AddComponent<AudioSource>();
        source.Clip = AudioSynth.Tone("hum", 220f, 1f);
        source.Loop = true;
        source.Play();

        for (var i = 0; i < 240; i++) Frame(); // warm: every path bound and every buffer grown
    }

    [Benchmark]
    public void Frame()
    {
        // The counter moves first, so frame 90 is the first to toggle the camera. A 0.5 s blend
        // lasts about 30 of the 90 frames between toggles, so the figure averages blending and
        // settled frames.
        frame++;
        // Switch shots now and then, so the brain blends; walk and stop so transitions fire.
        if (frame % 90 == 0) close.Enabled = !close.Enabled;
        // One second walking, one second standing. All animators get the same speed, so their
        // transitions start together instead of being spread over the frames.
        var speed = frame % 120 < 60 ? 1f : 0f;
        for (var i = 0; i < animators.Length; i++) animators[i].SetFloat(SpeedId, speed);
        world.Frame(1f / 60f);
    }

    [Benchmark]
    public void MixAudio() => mixer.Read(audio, 44100, 2);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>
    /// Hashed once so that Frame does not look the parameter up by text; the name must match the
    /// float added in Controller.
    /// </summary>
    private static readonly int SpeedId = Animator.StringToHash("Speed");

    /// <summary>
    /// Builds the two-state graph that all the animators share. Speeds of 1 and 0 lie on either
    /// side of the 0.1 threshold, so each flip in Frame triggers one transition; both comparisons
    /// are strict, so a speed of exactly 0.1 would leave the state as it is.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Zombie").AddFloat("Speed");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, looping: true)
            .Rotation("Body/Arm", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 20)), (1f, Vector3.Zero)));
        var walk = c.AddState("Walk", new AnimationClip("Walk", 0.8f, looping: true)
            .Position("Body", (0f, Vector3.Zero), (0.4f, new Vector3(0, 0.1f, 0)), (0.8f, Vector3.Zero))
            .Event(0.2f, "Step").Event(0.6f, "Step"));
        idle.AddTransition(walk).WhenGreater("Speed", 0.1f).WithDuration(0.2f);
        walk.AddTransition(idle).WhenLess("Speed", 0.1f).WithDuration(0.2f);
        return c;
    }

    private sealed class StepListener : Component
    {
        public int Steps;

        /// <summary>
        /// Bears the name of the events in the Walk clip, which has two of them in each 0.8 s loop.
        /// </summary>
        public void Step() => Steps++;
    }
}
