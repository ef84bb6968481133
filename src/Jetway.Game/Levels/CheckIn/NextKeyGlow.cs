using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>
/// On the keyboard's object: shows a child who cannot read which key comes next. A soft glow pulses on the key
/// of the next letter of the passenger's name, and on Enter once the name is complete. A wrong letter leaves the
/// glow where it was, and after a moment the wrong letters go again, one by one, so the child simply goes on
/// with the glowing key. Tapping only glowing keys writes every name.
/// </summary>
public sealed class NextKeyGlow : Component
{
    public const string GlowName = "Key Glow";

    /// <summary>How long a wrong letter stays on the ticket before it goes.</summary>
    public const float WrongLetterSeconds = 1.5f;

    /// <summary>Between two wrong letters going, when there are more.</summary>
    public const float NextWrongLetterSeconds = 0.3f;

    private const float PulsePeriod = 1.6f;

    public TextLabel ticketTextPlace = null!;
    public CharacterManager characterManager = null!;
    public SceneObject glow = null!;

    private float wrongFor;
    private float pulse;

    // What the glowing key was found for: it is looked up again only when the ticket or the passenger changes.
    private string? foundFor;
    private string? foundName;

    /// <summary>The key that glows now, or none while the keyboard is away.</summary>
    public SceneObject? GlowingKey { get; private set; }

    /// <summary>True while the glow is on Enter: the whole name is written.</summary>
    public bool OnEnter => GlowingKey is { Name: CheckInNames.Enter };

    /// <summary>The key to tap next for <paramref name="typed"/> on the way to <paramref name="name"/>.</summary>
    public static string NextKeyName(string typed, string name)
    {
        ArgumentNullException.ThrowIfNull(typed);
        ArgumentNullException.ThrowIfNull(name);
        var right = RightPart(typed, name);
        return right < name.Length ? "Key " + name[right] : CheckInNames.Enter;
    }

    /// <summary>How many letters at the start of <paramref name="typed"/> are the right ones.</summary>
    public static int RightPart(string typed, string name)
    {
        ArgumentNullException.ThrowIfNull(typed);
        ArgumentNullException.ThrowIfNull(name);
        var n = 0;
        while (n < typed.Length && n < name.Length && typed[n] == name[n])
        {
            n++;
        }

        return n;
    }

    protected override void OnFrame()
    {
        if (!SceneObject.ActiveInHierarchy || KeyboardButtonScript.NameOf(Engine, characterManager.characterName) is not { } name)
        {
            GlowingKey = null;
            foundFor = null;
            glow.SetActive(false);
            return;
        }

        TakeBackWrongLetters(name);
        var typed = ticketTextPlace.Text;
        if (typed != foundFor || name != foundName)
        {
            GlowingKey = SceneObject.FindChild(NextKeyName(typed, name));
            foundFor = typed;
            foundName = name;
        }

        if (GlowingKey is null)
        {
            glow.SetActive(false);
            return;
        }

        glow.SetActive(true);
        // Round the key as large as the window has made it.
        glow.LocalPosition = GlowingKey.LocalPosition;
        glow.LocalScale = GlowingKey.LocalScale;
        var key = GlowingKey.Require<Sprite>().Size;
        var sprite = glow.Require<Sprite>();
        sprite.Size = new System.Numerics.Vector2(key.X + 0.3f, key.Y + 0.3f);
        pulse = (pulse + Engine.Time.DeltaTime) % PulsePeriod;
        var wave = MathF.Sin(pulse / PulsePeriod * MathF.PI);
        sprite.Color = Color.WhiteAlpha(0.45f + (0.55f * wave * wave));
    }

    private void TakeBackWrongLetters(string name)
    {
        var typed = ticketTextPlace.Text;
        var right = RightPart(typed, name);
        if (typed.Length <= right)
        {
            wrongFor = 0f;
            return;
        }

        wrongFor += Engine.Time.DeltaTime;
        if (wrongFor < WrongLetterSeconds)
        {
            return;
        }

        ticketTextPlace.Text = typed[..^1];
        wrongFor = WrongLetterSeconds - NextWrongLetterSeconds;
    }
}
