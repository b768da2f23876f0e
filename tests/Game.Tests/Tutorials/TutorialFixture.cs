using Engine;
using TestSupport;
using Tutorials;

namespace Game.Tests.TutorialFlow;

/// <summary>A tutorial of named steps on a test world's store, rebuilt as a fresh run would build it after a restart.</summary>
public sealed class TutorialFixture : IDisposable
{
    public TutorialFixture(int stepCount = 5, bool savePerStates = true)
    {
        StepCount = stepCount;
        SavePerStates = savePerStates;
        Game.Frame();
        Build();
    }

    public TestWorld Game { get; } = new();

    public int StepCount { get; }

    public bool SavePerStates { get; set; }

    public Tutorial Tutorial { get; private set; } = null!;

    public List<Step> Steps { get; } = new();

    public List<string> Log { get; } = new();

    public Step this[int index] => Steps[index];

    /// <summary>One step component per step, built in step order as a scene would.</summary>
    public List<ProbeStep> AddStepComponents()
    {
        var probes = new List<ProbeStep>();
        foreach (var step in Steps)
            probes.Add(new SceneObject("Probe " + step.Name).AddComponent<ProbeStep>(p =>
            {
                p.step = step;
                p.log = Log;
            }));
        return probes;
    }

    /// <summary>Quits and relaunches on the same store: new assets, the saved index and progress kept.</summary>
    public void Restart()
    {
        Game.Restart();
        Game.Frame();
        Log.Clear();
        Build();
    }

    private void Build()
    {
        Tutorial = DataAsset.Create<Tutorial>("Tutorial", t => t.savePerStates = SavePerStates);
        Steps.Clear();
        for (var i = 1; i <= StepCount; i++)
        {
            var step = DataAsset.Create<Step>("Step " + i);
            step.SetProgressCount(3);
            Tutorial.AddStep(step);
            Steps.Add(step);
        }
        Tutorial.OnTutorialStarted += () => Log.Add("started");
        Tutorial.OnTutorialEnded += () => Log.Add("ended");
        Tutorial.OnTutorialSkipped += () => Log.Add("skipped");
        Tutorial.OnTutorialStepChanged += s => Log.Add("changed " + s.Name);
    }

    public void Dispose() => Game.Dispose();
}
