using Engine;
using Engine.Animation;

namespace Gravemoth;

/// <summary>Lets wired events set bool parameters of the animation controller on its object.</summary>
public sealed class SetBoolsInAnimator : Component
{
    private Animator? animator;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    public void SetTrue(string paramName) => animator?.SetBool(paramName, true);

    public void SetFalse(string paramName) => animator?.SetBool(paramName, false);
}
