/*
 * OnStart fills the team through SetupTeam, and placed, made and bought members all join through
 * AddCharacterToGroup. A death arrives by the static Character.OnAnyDeath event, and
 * HandleCharacterDeath takes the member off the list and may raise OnEmpty. OnUpdate averages the
 * members' positions into CenterPosition, around which new members appear and from which Character
 * and GroupUpSpeedModifier measure how far a member has strayed.
 */
using System.Numerics;
using Engine;
using Utils;

namespace Character.Crowds;

/// <summary>
/// A crowd that walks together around its common centre: members join (made from a template,
/// or bought, with the count of bought ones saved), die and leave; <see cref="OnEmpty"/> says
/// when nobody is left.
/// </summary>
public sealed class Team : Component
{
    public const string BoughtCharactersKey = "BoughtCharacters";

    public static event Action<Character>? OnAddCharacterToGroup;
    public static event Action<Character>? OnRemoveCharacterFromGroup;

    static Team() => StaticState.Register(static () =>
    {
        OnAddCharacterToGroup = null;
        OnRemoveCharacterFromGroup = null;
    });

    public Character? characterTemplate;
    public CrowdSettings? settings;
    public int characterCount;

    public event Action? OnEmpty;

    private readonly List<Character> members = new();
    private Action<Character>? deathHandler;

    public CrowdSettings? Settings => settings;

    public List<Character> CharactersInTeam => members;

    public float GroupMoveSpeedMultiplier { get; set; } = 1f;

    public Vector3 CenterPosition { get; private set; }

    public int CharactersGroupCount => members.Count;

    public int NumberCharacterInGroup
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < members.Count; i++) sum += members[i].numberValue;
            return sum;
        }
    }

    /// <summary>
    /// The limit grows with the crowd: with 2.5 and 0.05 in the settings, 10 members give 2.5 +
    /// 0.05 * 10 = 3 units.
    /// </summary>
    public float DynamicDistanceTriggerGroupUp => (settings?.distanceTriggerGroupUp ?? 0f) + (settings?.distanceAddPerCharacterInGroup ?? 0f) * members.Count;

    public float DynamicGroupUpMinDistance => (settings?.groupUpMinDistance ?? 0f) + (settings?.distanceAddPerCharacterInGroup ?? 0f) * members.Count;

    /// <summary>Members bought over all games, under "BoughtCharacters".</summary>
    public static int BoughtCharacters
    {
        get => SaveSystem.GetInt(BoughtCharactersKey, 0);
        set => SaveSystem.SetInt(BoughtCharactersKey, value);
    }

    protected override void OnCreate()
    {
        deathHandler ??= HandleCharacterDeath;
        Character.OnAnyDeath += deathHandler;
        // Members made before any joined appear around the team's own place.
        if (members.Count == 0) CenterPosition = Transform.Position;
    }

    protected override void OnDestroy()
    {
        // The static event would otherwise keep calling this team after its destruction.
        if (deathHandler is not null) Character.OnAnyDeath -= deathHandler;
    }

    protected override void OnStart() => SetupTeam(characterCount);

    public void SetupTeam(int count)
    {
        // A character already under the team counts towards the total: with a count of 5, one
        // placed leaves four to make. It joins even when the count is 0.
        var placed = GetComponentInChildren<Character>();
        var made = 0;
        if (placed is not null)
        {
            AddCharacterToGroup(placed);
            made = 1;
        }
        for (; made < count; made++) AddNewCharacter();
    }

    public Vector3 GetRandomPositionInCrowd()
    {
        var u = World.Random.InsideUnitCircle();
        // The square root keeps the crowd's density about even as it grows: 16 members spread up
        // to 4 units. With no members the offset is zero.
        var spread = MathF.Sqrt(members.Count);
        return new Vector3(u.X * spread, 0f, u.Y * spread);
    }

    public void BuyNewCharacter()
    {
        BoughtCharacters += 1;
        AddNewCharacter();
    }

    public void AddNewCharacter() => AddNewCharacter(GetRandomPositionInCrowd());

    public void AddNewCharacter(Vector3 offset)
    {
        if (characterTemplate is null) return;
        AddCharacterToGroup(Instantiate(characterTemplate, CenterPosition + offset, Quaternion.Identity, Transform));
    }

    public void AddCharacterToGroup(Character character)
    {
        character.Transform.SetParent(Transform, true);
        // Adding a member again only reparents it, without a second list entry or event.
        if (members.Contains(character)) return;
        members.Add(character);
        // Raised before SetTeam, so handlers still see the character's previous team.
        OnAddCharacterToGroup?.Invoke(character);
        character.SetTeam(this);
        // The first member becomes the centre at once, so others made in the same frame appear
        // around it without waiting for OnUpdate.
        if (members.Count == 1) CenterPosition = character.Transform.Position;
    }

    public void KillARandomCharacter()
    {
        if (members.Count > 0) members[World.Random.Range(0, members.Count)].Kill(0f);
    }

    public void KillAll()
    {
        // Each Kill removes its member from this list through the death event, so the loop runs
        // backwards; the bounds test covers handlers that remove more.
        for (var i = members.Count - 1; i >= 0; i--)
            if (i < members.Count) members[i].Kill(0f);
    }

    /// <summary>Every death of any crowd member: a member of this team leaves it.</summary>
    public void HandleCharacterDeath(Character character)
    {
        if (!members.Remove(character))
        {
            // Another team's member: it is none of this team's business.
            return;
        }
        character.Transform.SetParent(null, true);
        OnRemoveCharacterFromGroup?.Invoke(character);
        // Tests the sum of numberValue, not the number of members.
        if (NumberCharacterInGroup <= 0) OnEmpty?.Invoke();
    }

    protected override void OnUpdate()
    {
        // An empty team keeps its last centre, and the division below never sees a count of 0.
        if (members.Count == 0) return;
        var sum = Vector3.Zero;
        for (var i = 0; i < members.Count; i++)
            if (members[i].IsAlive()) sum += members[i].Transform.Position;
        CenterPosition = sum / members.Count;
    }
}
