using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Islands;

/// <summary>Soft sun from the upper left and a bright sky ambient, so the low-poly shapes read without harsh contrast.</summary>
public static class IslandLighting
{
    public static SceneObject Build(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.AmbientColor = new Color(0.62f, 0.68f, 0.78f);
        settings.AmbientIntensity = 0.5f;
        settings.FogEnabled = true;
        settings.FogColor = Assets.Palette.Sea;
        settings.FogStart = 45f;
        settings.FogEnd = 140f;

        var sun = new SceneObject("Sun");
        // Pointing down and towards +x, +z: the light comes from the upper left of the screen.
        sun.Transform.LocalRotation = MathX.Euler(50f, 35f, 0f);
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 0.8f;
        });
        return sun;
    }
}
