using System.Numerics;

namespace Jetway.Content.Levels.CheckIn;

/// <summary>
/// Where the name keyboard's keys stand, in the keyboard's own space: ten keys a row, three rows for an alphabet
/// of up to 26 letters (Backspace and Enter end the third), four rows for a longer one (Polish, Russian) with the
/// keys a little less tall and the keyboard reaching down to the bottom edge, its top where it always is.
/// </summary>
internal readonly record struct KeyboardLayout(int Rows, float PitchY, Vector2 KeySize, float Height, float CentreY)
{
    public const float Width = 10.2f;
    public const string BlankKey = "images/key-blank";
    public const int Columns = 10;

    private const float PitchX = 0.98f;
    private const float FirstX = -4.41f;
    private const float Top = -1.5f;
    private const float BackspaceX = 1.7f;
    private const float EnterX = 3.5f;

    /// <summary>The most letters a keyboard can hold: three full rows and a fourth with room beside Backspace.</summary>
    public const int MostLetters = 33;

    public static KeyboardLayout For(int letters)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(letters, MostLetters);
        if (letters <= 26)
        {
            return new KeyboardLayout(3, 0.95f, new Vector2(0.9f, 0.9f), 3.1f, Top - 1.55f);
        }

        const float pitch = 0.83f;
        const float height = (4 * pitch) + 0.18f;
        return new KeyboardLayout(4, pitch, new Vector2(0.9f, 0.8f), height, Top - (height / 2f));
    }

    public Vector3 LetterAt(int index) => new(FirstX + (PitchX * (index % Columns)), RowY(index / Columns), 0f);

    public Vector3 BackspaceAt => new(BackspaceX, RowY(Rows - 1), 0f);

    public Vector3 EnterAt => new(EnterX, RowY(Rows - 1), 0f);

    private float RowY(int row) => ((Rows - 1) / 2f * PitchY) - (row * PitchY);
}
