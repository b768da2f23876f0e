/*
 * Checks how a clip list chooses its next clip, how the audio manager reuses one source for
 * interface sounds, and how the buyer's sound follows a run of payments. A list remembers the
 * index it chose last in lastClipPlay, and the time between requests can send it back to the
 * start. The tests therefore advance the world's clock between requests and compare the sequence
 * of indices. The clips are short silences, since only the choice matters.
 */
using Bank;
using Engine;
using Engine.Audio;
using Gravemoth;
using TestSupport;

namespace Game.Tests.Presentation;

public sealed class AudioTests : IDisposable
{
    private readonly TestWorld game = new(frameTime: 0.1f);

    public void Dispose() => game.Dispose();

    private static AudioData List(bool random, bool stay, int clips = 3) => DataAsset.Create<AudioData>("List", d =>
    {
        d.randomMode = random;
        d.stayInLastClip = stay;
        d.clips = Enumerable.Range(0, clips).Select(i => AudioSynth.Silence("Clip" + i, 0.05f)).ToArray();
    });

    /// <summary>
    /// Waits the given time before each request. Reading ActualClip is what makes the choice, so
    /// the clip itself is thrown away and the index is read afterwards.
    /// </summary>
    private int[] Requests(AudioData data, params float[] secondsBefore)
    {
        var indices = new List<int>();
        foreach (var wait in secondsBefore)
        {
            game.RunSeconds(wait);
            _ = data.ActualClip;
            indices.Add(data.lastClipPlay);
        }
        return indices.ToArray();
    }

    /// <summary>
    /// The one-second wait before the sixth request matters only to the staying list: it holds 2,
    /// then starts again at 0. The cycling list goes from 1 to 2 across the same wait and wraps to
    /// 0 after its last clip.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 1f, 0.2f }, new[] { 0, 1, 2, 2, 2, 0, 1 })]
    [InlineData(false, false, new[] { 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 1f, 0.2f }, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    public void The_list_climbs_and_stays_or_cycles_and_a_pause_starts_a_run_again(bool random, bool stay, float[] waits, int[] expected)
    {
        var data = List(random, stay);

        Assert.Equal(expected, Requests(data, waits));
    }

    [Fact]
    public void The_first_request_of_a_climbing_list_after_start_up_is_its_first_clip()
    {
        var data = List(random: false, stay: true);

        // The first request comes at time zero, with no earlier one to continue from, and must
        // still give index 0.
        Assert.Equal([0, 1], Requests(data, 0f, 0.1f));
    }

    [Fact]
    public void A_random_list_picks_clips_from_the_whole_list_and_an_empty_list_gives_none()
    {
        var data = List(random: true, stay: true, clips: 4);
        // With four clips, 200 even draws practically cannot leave one out.
        var picked = Requests(data, Enumerable.Repeat(0.1f, 200).ToArray());

        Assert.Equal([0, 1, 2, 3], picked.Distinct().Order());
        Assert.Null(List(random: false, stay: false, clips: 0).ActualClip);
    }

    [Fact]
    public void The_interface_source_is_made_once_kept_across_scenes_and_gets_its_default_pitch_back()
    {
        var group = new AudioMixerGroup("Effects");
        var manager = DataAsset.Create<AudioManager>("Audio", m => m.SFXGroup = group);
        var data = List(random: false, stay: false);

        manager.PlayFromList(data, 1.7f);
        var first = manager.Audio;
        // Plays without a pitch of its own after one at 1.7, so the shared source must be back at
        // 1.
        manager.PlayButton();

        Assert.Same(first, manager.Audio);
        Assert.Equal(AudioManager.SourceName, first.SceneObject.Name);
        Assert.Equal(1f, first.Pitch);
        Assert.Same(group, first.OutputGroup);
        Assert.Single(game.World.FindAll<AudioSource>());
    }
}

public sealed class BuyerAudioTests
{
    [Fact]
    public void The_buyer_sound_climbs_through_a_run_of_payments_and_starts_again_after_leaving_the_zone()
    {
        using var f = new Game.Tests.Bank.BuyerFixture(coinsInPurse: 100);
        // stayInLastClip keeps its default here; the repeated 2 in the expected list shows that
        // the list stays on its last clip.
        var data = DataAsset.Create<AudioData>("Ticks", d =>
        {
            d.randomMode = false;
            d.clips = [AudioSynth.Silence("Tick0", 0.05f), AudioSynth.Silence("Tick1", 0.05f), AudioSynth.Silence("Tick2", 0.05f)];
        });
        f.Player.AddComponent<AudioSource>();
        f.Player.AddComponent<BuyerAudio>(a => a.audioData = data);
        var played = new List<int>();
        // Added after BuyerAudio, since the expected list relies on lastClipPlay already holding
        // the clip for this payment.
        f.Buyer.OnBuy += _ => played.Add(data.lastClipPlay);
        var zone = f.Zone("Land", price: 100);

        f.Enter(zone);
        f.RunFrames(30);
        // The first 30 frames bring four payments, 0, 1, 2, 2. After leaving and entering again,
        // ten frames bring two more, which start over at 0.
        f.Exit(zone);
        f.Enter(zone);
        f.RunFrames(10);

        Assert.Equal([0, 1, 2, 2, 0, 1], played);
    }
}
