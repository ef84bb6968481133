using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>One key's place on the screen: its middle and its size, in world units.</summary>
public readonly record struct KeyPlace(Vector2 Centre, Vector2 Size)
{
    public Vector2 Min => Centre - (Size / 2f);

    public Vector2 Max => Centre + (Size / 2f);
}

/// <summary>
/// Where the name keyboard's keys stand on the screen. The letters come in the alphabet's order in rows from the
/// top left, Backspace and Enter end the last row. In a large window the keys keep their own size (0.9 units) and the
/// keyboard hangs under the passport, ten keys a row, more for a longer alphabet, so that it stays three rows
/// high. In a small window every key grows to a fingertip on the screen (<see cref="FingerSize.MinPixels"/>) and
/// the keyboard stands on the bottom edge, reaching no higher than just under the name on the passport: as many
/// keys a row as fit across, and where the alphabet is too long for three such rows (Polish, Russian) Backspace and
/// Enter stand in a short row of their own above its right end, clear of the passenger at the counter. Where not
/// even that fits (a window smaller than any the game opens by itself) the keys are as large as fits.
/// </summary>
public sealed class KeyboardLayout
{
    /// <summary>The most letters a keyboard holds: three rows of the most keys a row that fit the smallest window the game opens with.</summary>
    public const int MostLetters = 33;

    /// <summary>A letter key's own size, its side in world units.</summary>
    public const float OwnKey = 0.9f;

    /// <summary>How many key widths Backspace and Enter take, the gaps within them included.</summary>
    public const float BackspaceKeys = 1.5f;

    public const float EnterKeys = 2f;

    private const float GapX = 0.08f;
    private const float GapY = 0.05f;
    private const float PadX = 0.12f;
    private const float PadY = 0.06f;

    // The part of the screen the keyboard may take: the bottom edge, the passport's lower edge (where a keyboard of
    // keys at their own size hangs from), the line just under the name written in the passport, the side edges.
    private const float Bottom = -5f;
    private const float OwnTop = -1.5f;
    private const float HighestTop = -1.0f;
    private const float OwnLeft = -7.1f;
    private const float ScreenLeft = -7.5f;
    private const float ScreenRight = 7.5f;
    private const int OwnColumns = 10;

    private KeyboardLayout(int letters, float key, int columns, bool apart, float top)
    {
        Key = key;
        Columns = columns;
        var pitchX = key + GapX;
        var pitchY = key + GapY;
        var letterRows = RowsOf(letters, columns);
        var lastInRow = letters - ((letterRows - 1) * columns);
        var endsOwnRow = !apart && lastInRow + BackspaceKeys + EnterKeys > columns;
        var rows = letterRows + (endsOwnRow ? 1 : 0);
        var width = (columns * pitchX) - GapX + (2f * PadX);
        var height = (rows * pitchY) - GapY + (2f * PadY);
        var left = MathF.Min(OwnLeft, ScreenRight - width);
        Board = new KeyPlace(new Vector2(left + (width / 2f), top - (height / 2f)), new Vector2(width, height));

        var firstX = left + PadX + (key / 2f);
        var firstY = top - PadY - (key / 2f);
        var places = new List<KeyPlace>(letters + 2);
        for (var i = 0; i < letters; i++)
        {
            places.Add(new KeyPlace(new Vector2(firstX + (pitchX * (i % columns)), firstY - (pitchY * (i / columns))), new Vector2(key, key)));
        }

        Letters = places;
        var backspaceWidth = (BackspaceKeys * pitchX) - GapX;
        var enterWidth = (EnterKeys * pitchX) - GapX;
        if (apart)
        {
            // A short row above the right end, on a tab of the keyboard's own.
            var right = left + width - PadX;
            var y = top + PadY + (key / 2f);
            Enter = new KeyPlace(new Vector2(right - (enterWidth / 2f), y), new Vector2(enterWidth, key));
            Backspace = new KeyPlace(new Vector2(right - enterWidth - GapX - (backspaceWidth / 2f), y), new Vector2(backspaceWidth, key));
            var tabWidth = backspaceWidth + GapX + enterWidth + (2f * PadX);
            var tabHeight = key + (2f * PadY);
            Tab = new KeyPlace(new Vector2(left + width - (tabWidth / 2f), top + (tabHeight / 2f)), new Vector2(tabWidth, tabHeight));
        }
        else
        {
            var row = rows - 1;
            var start = endsOwnRow ? 0 : lastInRow;
            var y = firstY - (pitchY * row);
            var x = firstX - (key / 2f) + (start * pitchX);
            Backspace = new KeyPlace(new Vector2(x + (backspaceWidth / 2f), y), new Vector2(backspaceWidth, key));
            Enter = new KeyPlace(new Vector2(x + backspaceWidth + GapX + (enterWidth / 2f), y), new Vector2(enterWidth, key));
        }
    }

    /// <summary>A letter key's side in world units.</summary>
    public float Key { get; }

    /// <summary>How many letter keys stand in a full row.</summary>
    public int Columns { get; }

    /// <summary>The letters' places, in the alphabet's order.</summary>
    public IReadOnlyList<KeyPlace> Letters { get; }

    public KeyPlace Backspace { get; }

    public KeyPlace Enter { get; }

    /// <summary>The keyboard's board behind the keys.</summary>
    public KeyPlace Board { get; }

    /// <summary>The tab of the board behind Backspace and Enter when they stand in a row of their own above it, else null.</summary>
    public KeyPlace? Tab { get; }

    /// <summary>Backspace's own size: as tall as a letter, one and a half letters wide.</summary>
    public static Vector2 OwnBackspace => new((BackspaceKeys * (OwnKey + GapX)) - GapX, OwnKey);

    /// <summary>Enter's own size: as tall as a letter, two letters wide.</summary>
    public static Vector2 OwnEnter => new((EnterKeys * (OwnKey + GapX)) - GapX, OwnKey);

    /// <summary>The layout for an alphabet of <paramref name="letters"/> letters in a view of <paramref name="pixelsPerUnit"/> pixels a unit.</summary>
    public static KeyboardLayout For(int letters, float pixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(letters);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(letters, MostLetters);
        var wanted = pixelsPerUnit > 0f ? MathF.Max(OwnKey, FingerSize.MinPixels / pixelsPerUnit) : OwnKey;
        for (var key = wanted; key > OwnKey; key -= 0.01f)
        {
            if (Fit(letters, key) is { } layout)
            {
                return layout;
            }
        }

        return Fit(letters, OwnKey) ?? new KeyboardLayout(letters, OwnKey, MostColumns(OwnKey), apart: false, OwnTop);
    }

    private static KeyboardLayout? Fit(int letters, float key)
    {
        var most = MostColumns(key);

        // Keys of their own size hang under the passport; grown ones stand on the bottom edge, as high as the name allows.
        foreach (var top in new[] { OwnTop, HighestTop })
        {
            for (var columns = OwnColumns; columns <= most; columns++)
            {
                var rows = RowsOf(letters, columns);
                var lastInRow = letters - ((rows - 1) * columns);
                if (lastInRow + BackspaceKeys + EnterKeys > columns)
                {
                    rows++;
                }

                var height = HeightOf(rows, key);
                if (top - height >= Bottom - 1e-4f)
                {
                    return new KeyboardLayout(letters, key, columns, apart: false, top == OwnTop ? OwnTop : Bottom + height);
                }
            }
        }

        // Backspace and Enter on a row of their own above the right end; it must be narrower than the keyboard.
        var letterRows = RowsOf(letters, most);
        var apartHeight = HeightOf(letterRows, key);
        if (most >= OwnColumns && HighestTop - apartHeight >= Bottom - 1e-4f && BackspaceKeys + EnterKeys < most)
        {
            return new KeyboardLayout(letters, key, most, apart: true, Bottom + apartHeight);
        }

        return null;
    }

    private static int RowsOf(int letters, int columns) => (letters + columns - 1) / columns;

    private static float HeightOf(int rows, float key) => (rows * (key + GapY)) - GapY + (2f * PadY);

    private static int MostColumns(float key) => (int)MathF.Floor((ScreenRight - ScreenLeft - (2f * PadX) + GapX + 1e-4f) / (key + GapX));
}
