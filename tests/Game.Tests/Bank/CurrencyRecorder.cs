/*
 * Subscribes one log to a currency's own events, its group's and the static ones, so the order of
 * the entries is the order in which the events fired.
 */
using Bank;

namespace Game.Tests.Bank;

/// <summary>Listens to every notification a currency change can raise and writes them into one log.</summary>
internal static class CurrencyRecorder
{
    public static void Record(Currency currency, List<string> log)
    {
        currency.OnUpdateSave += (o, n) => log.Add($"save {o}->{n}");
        currency.OnUpdateCurrency += (o, n) => log.Add($"update {o}->{n}");
        currency.OnUpdateCurrencyWiredEvent.AddListener(() => log.Add("wired update"));
        currency.OnGainCurrencyWiredEvent.AddListener(() => log.Add("wired gain"));
        currency.OnSpentCurrencyWiredEvent.AddListener(() => log.Add("wired spent"));
        currency.OnBeforeUpdateCurrency += (o, n) => log.Add($"before {o}->{n}");
        // A currency may have no group; its log then has no group entries.
        if (currency.currencies is { } group)
        {
            group.OnUpdateCurrency.AddListener(() => log.Add("group update"));
            group.OnGainCurrency.AddListener(() => log.Add("group gain"));
            group.OnSpentCurrency.AddListener(() => log.Add("group spent"));
        }
        // The static events are not tied to this currency, so the custom entry carries a name to
        // tell the sources apart.
        Currencies.OnAnyCurrencyUpdate += (o, n) => log.Add($"any {o}->{n}");
        Currencies.OnCustomCurrencyUpdate += (c, o, n) => log.Add($"custom {c.Name} {o}->{n}");
    }
}
