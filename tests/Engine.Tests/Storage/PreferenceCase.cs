namespace Engine.Tests.Storage;

/// <summary>
/// One round trip through a save store: <see cref="Setup"/> is written and made durable in an
/// earlier session, <see cref="Write"/> runs in the session under test, and <see cref="Check"/>
/// must hold both at once and after the store is reopened.
/// </summary>
public sealed record PreferenceCase(Action<IPreferences> Write, Action<IPreferences> Check, Action<IPreferences>? Setup = null);
