using System.Numerics;
using Bank;
using Character;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Particles;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Combat;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Templates;

/// <summary>
/// The player: a survivor on a character controller, tagged "Player", with the buyer that pays
/// coins into land and bones into the trader, its payment sound, an animator for the walk and the
/// blows, a blade that swings on its own at any zombie within reach, a life that zombies' blows
/// dent but never end, and a blob shadow.
/// </summary>
public static class PlayerTemplate
{
    public const string PlayerTag = "Player";

    public const float Height = 1.7f;

    public const float Radius = 0.4f;

    public static SceneObject Create(GameAssets assets) => Template.Create("Player", root =>
    {
        root.Tag = PlayerTag;
        root.Layer = CombatLayers.Survivor;
        root.AddComponent<CharacterController>(c =>
        {
            c.Radius = Radius;
            c.Height = Height;
            c.Center = new Vector3(0f, Height * 0.5f, 0f);
        });
        var buyer = root.AddComponent<Buyer>(b =>
        {
            b.currencies.Add(assets.Bank.Coins);
            // Bones come from the turrets' stocks the player walks into and are paid into the trader.
            b.currencies.Add(assets.Bank.Bones);
            b.currencies.Add(assets.Bank.Skulls);
            b.method = assets.Bank.LandBuyMethod;
        });
        var animator = root.AddComponent<Animator>(a => a.Controller = SurvivorAnimations.Controller);
        root.AddComponent<InputMovement>(m => m.playerMovementData = assets.Characters.PlayerMovement);
        root.AddComponent<TapToWalk>(t => t.playerMovementData = assets.Characters.PlayerMovement);
        PlayerCombat.AddLife(root, assets.Combat);
        root.AddComponent<VisualAnimation>(v => v.animator = animator);
        root.AddComponent<BlobShadow>(s =>
        {
            s.Radius = 0.55f;
            s.Opacity = 0.4f;
        });

        var model = root.AddChild("Model");
        // The survivor greets the player face on until the first step turns them.
        model.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        SurvivorModel.Build(model);
        PlayerCombat.AddFlash(model);
        PlayerCombat.AddBlade(root, assets.Combat);
        PlayerWeapons.AddTo(root, model, assets);
        var voice = root.AddComponent<AudioSource>(s => s.OutputGroup = assets.Audio.Effects);
        root.AddComponent<BuyerAudio>(a =>
        {
            a.buyer = buyer;
            a.audioSource = voice;
            a.audioData = assets.Audio.CoinTicks;
            a.audioManager = assets.Audio.Manager;
        });

        root.AddComponent<Mover>(m =>
        {
            m.transformToRotate = model.Transform;
            m.useLerp = true;
            m.rotationSpeed = 14f;
            // The stick gives a step's displacement, not a velocity: move by it as it is.
            m.useSimpleMove = false;
        });
        AddRider(root, model, animator);
        root.AddComponent<NukeActivatorAgent>(a => a.animator = animator);
        PowerUps.PlayerPowerUps.AddTo(root, model, assets);
    });

    /// <summary>
    /// How much faster the survivor goes on the motorcycle than on foot: half as fast again, so
    /// the larger islands' rings are as quick to reach as the first island's were on foot.
    /// </summary>
    public const float RidingSpeedFactor = 1.5f;

    /// <summary>The rider, off until the motorcycle is bought, with the motorcycle model it shows under the survivor.</summary>
    private static void AddRider(SceneObject root, SceneObject model, Animator animator)
    {
        var bike = model.AddChild("Motorcycle", active: false);
        Journey.JourneyModels.Motorcycle(bike);
        var driver = root.AddComponent<MotorcycleDriver>(d =>
        {
            d.animator = animator;
            d.groundSpeedFactor = RidingSpeedFactor;
        });
        root.AddComponent<Journey.RiddenMotorcycle>(r =>
        {
            r.driver = driver;
            r.model = bike;
        });
    }
}
