/*
 * Hooks one handler to the cell's active, level-request and buy-request events on create and
 * unhooks it on destroy; the flag passed with each event decides whether the particle system
 * plays.
 */
using Engine;
using Engine.Particles;

namespace Grid;

/// <summary>A burst when a cell opens or becomes purchasable in play; restoring a saved island plays nothing.</summary>
public class ParticlesOnActive : Component
{
    public GridCell? gridCell;

    public ParticleSystem? activeParticles;

    private CellStateEvent? playHandler;

    protected override void OnCreate()
    {
        gridCell ??= GetComponentInParent<GridCell>(includeInactive: true);
        activeParticles ??= GetComponent<ParticleSystem>();
        if (gridCell is null) return;
        playHandler ??= Play;
        gridCell.OnActive += playHandler;
        gridCell.OnLevelRequest += playHandler;
        gridCell.OnBuyRequest += playHandler;
    }

    protected override void OnDestroy()
    {
        // The handler is made only after a cell was found, so a null one means nothing was
        // subscribed.
        if (gridCell is null || playHandler is null) return;
        gridCell.OnActive -= playHandler;
        gridCell.OnLevelRequest -= playHandler;
        gridCell.OnBuyRequest -= playHandler;
    }

    private void Play(bool isLoadedState)
    {
        if (!isLoadedState && activeParticles.IsAlive()) activeParticles.Play();
    }
}
