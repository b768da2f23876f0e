using System.Numerics;
using Engine;
using Engine.Rendering;
using Grid;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// The blocks that stack up inside a paid facility's scaffold, one more for each tenth of the cost
/// paid, and the coins that fly from the player in an arc to the next block as they are.
/// </summary>
public static class BuildRise
{
    public const int PartCount = 10;

    private static readonly Material Block = new("BuildBlock", Color.Hex("#C9A36B"));
    private static readonly Curve DropCurve = new(new Curve.Key(0f, 1f), new Curve.Key(0.7f, -0.08f), new Curve.Key(1f, 0f));
    private static readonly Material Dust = new("BuildDust", Color.Hex("#EFE3C8").WithAlpha(0.7f));

    public static AssemblePartsVisual Add(ConstructionSite site)
    {
        var build = site.SceneObject.AddChild("Build");
        build.AddComponent<AssembleInventory>(i => i.maxStackResource = PartCount);
        var dust = build.AddChild("Dust", active: false);
        dust.AddMeshPart("Puff", Mesh.Sphere, Dust, new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.35f, 1.2f));

        var parts = build.AddChild("Parts");
        var visual = parts.AddComponent<AssemblePartsVisual>();
        for (var i = 0; i < PartCount; i++)
        {
            var part = parts.AddChild("Block " + i, active: false);
            part.Transform.LocalPosition = BlockPosition(i);
            part.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.Cube;
                r.Material = Block;
            });
            part.Transform.LocalScale = new Vector3(0.38f, 0.3f, 0.38f);
            visual.buildParts.Add(part);
        }
        build.AddComponent<AssembleResources>(a =>
        {
            a.craftingVFX = dust;
            a.movementDuration = 0.6f;
            a.distanceMinCheck = 4f;
        });
        build.AddComponent<PaymentFlights>(f => f.visual = visual);
        // Each block drops into place as the coin that pays for it lands, a little past and back.
        parts.AddComponent<BouncyAssembleAnimation>(b =>
        {
            b.offsetHeight = 0.9f;
            b.timeMin = b.timeMax = 0.35f;
            b.animationCurve = DropCurve;
        });
        return visual;
    }

    // Four on the ground, four on them, two on top: a small cairn inside the scaffold.
    private static Vector3 BlockPosition(int i)
    {
        const float step = 0.22f;
        if (i < 8)
        {
            var layer = i / 4;
            var corner = i % 4;
            var x = corner % 2 == 0 ? -step : step;
            var z = corner < 2 ? -step : step;
            return new Vector3(x, 0.15f + layer * 0.3f, z);
        }
        return new Vector3(i == 8 ? -step * 0.5f : step * 0.5f, 0.75f, 0f);
    }
}
