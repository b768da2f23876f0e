using Tutorials;

namespace Game.Tests.TutorialFlow;

/// <summary>A step component that only writes down when its step starts and ends.</summary>
public sealed class ProbeStep : StepBehaviour
{
    public List<string> log = new();

    public void Complete() => Next();

    protected override void StepSubscribeEvents() { }

    protected override void StepUnsubscribeEvents() { }

    protected override void StartStep() => log.Add("start " + step!.Name);

    protected override void EndStep() => log.Add("end " + step!.Name);
}
