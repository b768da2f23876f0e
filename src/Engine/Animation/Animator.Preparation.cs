namespace Engine.Animation;

public sealed partial class Animator
{
    private bool prepared;
    private bool preparing;

    /// <summary>
    /// Binds every clip of the controller and finds its events' receivers at the first enable
    /// rather than at each clip's first play: for pooled objects that must cost nothing in play.
    /// Clips that do not fully bind are left to bind (and report) when they play.
    /// </summary>
    public bool BindAllOnEnable { get; set; }

    private void PrepareAllClips()
    {
        prepared = true;
        if (controller is null) return;
        var states = controller.States;
        preparing = true;
        try
        {
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].Clip is not { } clip) continue;
                var map = FindOrBindSlots(clip);
                if (Array.IndexOf(map, -1) >= 0) clipSlots!.Remove(clip);
                PrepareReceivers(clip);
            }
        }
        finally
        {
            preparing = false;
        }
    }
}
