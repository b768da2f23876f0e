using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>Finds one kind of errand in the running scene, as a player would see it on screen.</summary>
public interface IAutoplaySource
{
    void Gather(World world, List<AutoplayOffer> offers);
}
