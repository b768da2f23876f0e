using System.Numerics;
using Engine;
using Engine.Animation;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// Plays a <see cref="MeleeDamager"/>'s attacks on the animator beside it: "attackID" picks the
/// attack clip, "Attack_Speed_Multiplier" follows the attack speed upgrade. The clip calls
/// <see cref="Attack"/> at the moment of impact (the damage area comes on) and
/// <see cref="StopAttack"/> at the end of the blow (the attack ends).
/// </summary>
public sealed class MeleeAnimation : Component
{
    public const string AttackIdParameter = "attackID";
    public const string AttackSpeedParameter = "Attack_Speed_Multiplier";

    private static readonly int AttackId = Animator.StringToHash(AttackIdParameter);
    private static readonly int AttackSpeed = Animator.StringToHash(AttackSpeedParameter);

    public readonly WiredEvent OnStartAttackAnim = new();

    public readonly WiredEvent OnStopAttackAnim = new();

    public FloatAttribute? speedAttribute;

    public Upgrade? speedUpgrade;

    public bool randomizeAttack;

    public MeleeDamager? meleeDamager;

    public bool rotateToAttack;

    public float rotateSpeed = 0.2f;

    public int[] attackIds = [1, 2, 3];

    private Animator? animator;
    private Quaternion defaultRotation;
    private Quaternion targetRotation;
    private readonly List<MeleeDamager> joined = new();
    private bool followsUpgrade;

    public int[] AttackIds => attackIds;

    public void SetMeleeDamager(MeleeDamager? damager)
    {
        meleeDamager = damager;
        if (damager is null) return;
        damager.OnStartAttack += PlayAttackAnim;
        damager.OnStopAttack += StopAttackAnim;
        joined.Add(damager);
    }

    public void SetAttackIds(int[] newAttackIds) => attackIds = newAttackIds;

    public void PlayAttackAnim()
    {
        if (rotateToAttack)
        {
            var enemy = meleeDamager?.LastDectect;
            targetRotation = enemy.IsAlive() ? FacingTowards(enemy.Position) : defaultRotation;
        }
        var id = randomizeAttack && attackIds.Length > 0 ? attackIds[World.Random.Range(0, attackIds.Length)] : 1;
        animator?.SetInteger(AttackId, id);
    }

    public void StopAttackAnim()
    {
        animator?.SetInteger(AttackId, 0);
        targetRotation = defaultRotation;
    }

    /// <summary>The moment of impact, called by the attack clip.</summary>
    public void Attack()
    {
        OnStartAttackAnim.Invoke();
        meleeDamager?.AttackOnArea();
    }

    /// <summary>The end of the blow, called by the attack clip.</summary>
    public void StopAttack()
    {
        OnStopAttackAnim.Invoke();
        meleeDamager?.StopAttack();
    }

    /// <summary>Kept for clips that ask for a new pick; the pick is made when each attack starts.</summary>
    public void RandomizeAttack() { }

    public void UpdateAttribute()
    {
        if (speedAttribute is null) return;
        animator?.SetFloat(AttackSpeed, speedAttribute.Value);
    }

    protected override void OnCreate()
    {
        defaultRotation = Transform.Rotation;
        targetRotation = defaultRotation;
        animator = GetComponent<Animator>();
        if (meleeDamager is not null) SetMeleeDamager(meleeDamager);
        if (speedUpgrade is not null && speedAttribute is not null)
        {
            speedUpgrade.OnUpdateLevel += OnSpeedLevel;
            followsUpgrade = true;
            UpdateAttribute();
        }
    }

    // An animator starts over from its defaults whenever it is switched on, so the speed is set again then.
    protected override void OnEnable() => UpdateAttribute();

    protected override void OnUpdate()
    {
        if (!rotateToAttack) return;
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, targetRotation, rotateSpeed);
    }

    protected override void OnDestroy()
    {
        foreach (var damager in joined)
        {
            damager.OnStartAttack -= PlayAttackAnim;
            damager.OnStopAttack -= StopAttackAnim;
        }
        joined.Clear();
        if (followsUpgrade && speedUpgrade is not null) speedUpgrade.OnUpdateLevel -= OnSpeedLevel;
    }

    private void OnSpeedLevel(int oldValue, int newValue) => UpdateAttribute();

    private Quaternion FacingTowards(Vector3 point)
    {
        var direction = point - Transform.Position;
        direction.Y = 0f;
        return direction.LengthSquared() < 1e-8f ? Transform.Rotation : MathX.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
