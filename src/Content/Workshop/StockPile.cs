/*
 * Builds a lidless crate from four thin walls, with a heap inside that is moved up and down as one
 * piece. Build parents the crate to the facility at the given offset and returns the VisualStock
 * that holds the heap's height range and the currency it stands for. When asked, it also hangs a
 * world-space label over the crate, whose text is handed to a UIStock.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// An open crate beside a facility with a heap of bones that rises out of the ground into it as
/// the facility's stock fills, and optionally a label with the stock's icon, amount and maximum.
/// </summary>
public static class StockPile
{
    /// <summary>The heap's height when the stock is empty: its top just under the ground.</summary>
    public const float EmptyHeight = -0.28f;

    /// <summary>Full, the heap crowns over the crate's walls.</summary>
    public const float FullHeight = 0.22f;

    private static readonly Material Crate = new("StockCrate", Color.Hex("#8A6136"));
    private static readonly Material Bone = new("StockBone", Palette.Bone);

    public static VisualStock Build(SceneObject facility, Bank.Currency bones, Vector3 offset, bool label)
    {
        var crate = facility.AddChild("Stock Crate");
        crate.Transform.LocalPosition = offset;
        // The size is measured between the centres of opposite walls, so the inside is 0.55
        // across. The heap is 0.5 wide, which leaves 0.025 clear on each side and keeps it from
        // cutting into the walls.
        const float size = 0.6f, wall = 0.05f, height = 0.32f;
        crate.AddMeshPart("Front", Mesh.Cube, Crate, new Vector3(0f, height * 0.5f, -size * 0.5f), new Vector3(size, height, wall));
        crate.AddMeshPart("Back", Mesh.Cube, Crate, new Vector3(0f, height * 0.5f, size * 0.5f), new Vector3(size, height, wall));
        crate.AddMeshPart("Left", Mesh.Cube, Crate, new Vector3(-size * 0.5f, height * 0.5f, 0f), new Vector3(wall, height, size));
        crate.AddMeshPart("Right", Mesh.Cube, Crate, new Vector3(size * 0.5f, height * 0.5f, 0f), new Vector3(wall, height, size));

        // The pile is the part that moves; the shapes sit in a child, so their own offsets stay
        // fixed while the pile's height changes.
        var pile = crate.AddChild("Pile");
        var look = pile.AddChild("Bones");
        look.AddMeshPart("Heap", Mesh.Cube, Bone, new Vector3(0f, 0.05f, 0f), new Vector3(size - wall * 2f, 0.3f, size - wall * 2f));
        // The bones lie on their sides across the heap at x -0.14, 0 and 0.14, turned 0, 40 and 80
        // degrees. Their tops reach about 0.26, which is -0.02 at EmptyHeight and 0.48 at
        // FullHeight, against walls of 0.32. Changing these shapes means checking both heights
        // again.
        for (var i = 0; i < 3; i++)
            look.AddMeshPart("Bone " + i, Mesh.Capsule, Bone, new Vector3(-0.14f + i * 0.14f, 0.22f, (i - 1) * 0.08f), new Vector3(0.08f, 0.14f, 0.08f), MathX.Euler(0f, 40f * i, 90f));
        // Starts sunk, since at height zero the heap would already stand in the crate.
        pile.Transform.LocalPosition = new Vector3(0f, EmptyHeight, 0f);
        var visual = pile.AddComponent<VisualStock>(v =>
        {
            v.minHeight = EmptyHeight;
            v.maxHeight = FullHeight;
            v.stocks = [new StockType(look, bones)];
        });
        if (label) Label(crate);
        return visual;
    }

    private static void Label(SceneObject crate)
    {
        var root = crate.AddChild("Stock Label");
        root.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.75f, 0f), MathX.Euler(57f, 0f, 0f));
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        RectTransform.Of(root).SizeDelta = new Vector2(150f, 50f);
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        Presentation.ScreenLabel.AddTo(root, isCard: false);
        root.AddComponent<Image>(i =>
        {
            i.Color = Palette.Panel;
            // Neither the panel nor its text takes the pointer, so clicks pass through the label.
            i.RaycastTarget = false;
        });
        var text = RectTransform.Create("Text", root.Transform, r => r.FillParent()).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 30f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
            // Supplies the icons that the text can draw inline, such as the bone or the coin.
            t.SpriteAsset = PriceSprites.Asset;
        });
        root.AddComponent<UIStock>(u => u.stockValueText = text);
    }
}
