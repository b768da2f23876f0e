using System.Collections;
using Bank;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Gravemoth;

/// <summary>
/// One currency's entry on the screen: its icon and balance. A change counts the number up or
/// down over <see cref="animationTime"/>, pops the icon and reports gains; unless told to stay,
/// the entry hides while the balance is 0. Pickup icons land on the entry's icon: the currency's screen anchor is a
/// point in the world that stays over it.
/// </summary>
public sealed class CurrencyHUD : Component
{
    public const string PopTrigger = "Pop";

    public Text? currencyText;

    /// <summary>Seconds of the count; 0 shows each new balance at once.</summary>
    public float animationTime = 1f;

    public Currency? currency;

    public Image? image;

    public Animator? coinPopupAnimator;

    public bool hideWhenEmptyCurrency = true;

    /// <summary>
    /// Balances below this show every digit: the short form ("1.1k") would hide the small spends
    /// and gains a player watches for.
    /// </summary>
    public int shortFormFrom = 100_000;

    /// <summary>The world point over the icon that pickup icons fly to; made on create when not given.</summary>
    public UIWorldPoint? anchor;

    private Currency.UpdateCurrencyEvent? onChanged;
    private int? shownValue;
    private Counter? counter;

    public delegate void CurrencyAddEvent(int amount);

    /// <summary>Each gain (the amount added) while the count animates.</summary>
    public event CurrencyAddEvent? OnCurrencyAdd;

    public UIWorldPoint? Anchor => anchor;

    protected override void OnCreate()
    {
        if (image is not null)
        {
            if (anchor is null)
            {
                var point = new SceneObject(SceneObject.Name + " anchor");
                anchor = point.AddComponent<UIWorldPoint>();
            }
            anchor.Target = image.RectTransform;
            if (currency is not null) image.Sprite = currency.icon;
        }
        if (currency is null) return;
        if (anchor is not null) currency.UITransform = anchor.Transform;
        onChanged = CurrencyChanged;
        currency.OnUpdateCurrency += onChanged;
    }

    protected override void OnStart()
    {
        if (currency is not null) UpdateText(currency.CurrentValue);
    }

    protected override void OnDestroy()
    {
        if (currency is null) return;
        currency.OnUpdateCurrency -= onChanged;
        if (anchor is not null && currency.UITransform == anchor.Transform) currency.UITransform = null;
        if (anchor.IsAlive()) Destroy(anchor.SceneObject);
    }

    public void UpdateText(int value)
    {
        var shown = value > 0;
        if (hideWhenEmptyCurrency && SceneObject.ActiveSelf != shown) SceneObject.SetActive(shown);
        if (value == shownValue || currencyText is null) return;
        shownValue = value;
        if (value < shortFormFrom && value > -shortFormFrom) currencyText.SetNumber(value);
        else currencyText.SetShortNumber(value);
    }

    public void CurrencyChanged(int oldValue, int newValue)
    {
        if (animationTime != 0f)
        {
            if (oldValue < newValue) OnCurrencyAdd?.Invoke(newValue - oldValue);
            AnimateChange(oldValue, newValue, animationTime);
        }
        else
        {
            UpdateText(newValue);
        }
        if (coinPopupAnimator.IsAlive()) coinPopupAnimator.SetTrigger(PopTrigger);
    }

    public void AnimateChange(int from, int to, float time)
    {
        // A hidden entry shows the new balance at once (this shows an entry hidden at 0 again).
        if (!SceneObject.ActiveSelf)
        {
            UpdateText(to);
            return;
        }
        StopAllRoutines();
        if (!SceneObject.ActiveInHierarchy) return;
        // One counter kept for every change: a change comes with every coin and bone that lands.
        if (counter is null || counter.InUse || !ReferenceEquals(counter.Owner, this)) counter = new Counter(this);
        StartRoutine(counter.Restart(from, to, time));
    }

    public void SetAnimationTime(float time) => animationTime = time;

    /// <summary>Counts the shown number from one value to another over a time, a step a frame.</summary>
    private sealed class Counter(CurrencyHUD owner) : IEnumerator, IDisposable
    {
        public CurrencyHUD Owner => owner;

        private int from, to;
        private float time, start, elapsed;
        private bool begun;

        /// <summary>Started and neither finished nor stopped.</summary>
        public bool InUse { get; private set; }

        public object? Current => null;

        public Counter Restart(int from, int to, float time)
        {
            this.from = from;
            this.to = to;
            this.time = time;
            begun = false;
            InUse = true;
            return this;
        }

        public bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                start = owner.Time.GameTime;
                elapsed = 0f;
                owner.UpdateText(from);
            }
            if (elapsed >= time)
            {
                InUse = false;
                owner.UpdateText(to);
                return false;
            }
            elapsed = owner.Time.GameTime - start;
            owner.UpdateText(from + (int)((to - from) * Math.Clamp(elapsed / time, 0f, 1f)));
            return true;
        }

        public void Reset() => begun = false;

        // A stopped count is done with: the next change may take it.
        public void Dispose() => InUse = false;
    }
}
