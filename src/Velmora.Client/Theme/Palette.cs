using Velmora.Engine.Graphics;
using Velmora.Tables.Cards;

namespace Velmora.Client.Theme;

/// <summary>Every colour of the interface and of the fighters' glows. Cyan is ours, coral the foe's, and gold marks the one main action of a screen.</summary>
public static class Palette
{
    private const float AilmentGlow = 0.7f;

    public static Color Ink { get; } = Color.Hex(0x12142B);

    public static Color Night { get; } = Color.Hex(0x1B2150);

    public static Color Panel { get; } = Color.Hex(0x232C63);

    public static Color Raised { get; } = Color.Hex(0x4560D8);

    public static Color Edge { get; } = Color.Hex(0x5A6BD6);

    public static Color Text { get; } = Color.Hex(0xF4F6FF);

    public static Color Muted { get; } = Color.Hex(0xA9B3E6);

    /// <summary>What is locked or out of reach.</summary>
    public static Color Faint { get; } = Color.Hex(0x7C86BE);

    public static Color Own { get; } = Color.Hex(0x35D6F0);

    public static Color Foe { get; } = Color.Hex(0xFF5C6C);

    public static Color Gold { get; } = Color.Hex(0xFFC53D);

    public static Color Cost { get; } = Color.Hex(0xC86BFF);

    /// <summary>Gems, and the frame of a gem reward.</summary>
    public static Color Gem { get; } = Color.Hex(0xFF6FC0);

    /// <summary>The frame of a gold reward, and whatever is common.</summary>
    public static Color Silver { get; } = Color.Hex(0x9FB2C8);

    /// <summary>The frame of a resource or a ticket.</summary>
    public static Color Supply { get; } = Color.Hex(0x4DA3FF);

    /// <summary>Transcendence, and whatever is done or ready.</summary>
    public static Color Mint { get; } = Color.Hex(0x5CF2B0);

    public static Color Affinity { get; } = Color.Hex(0xFF6F9C);

    /// <summary>Small text on gold.</summary>
    public static Color OnGold { get; } = Color.Hex(0x6B3608);

    /// <summary>Small text on coral.</summary>
    public static Color OnFoe { get; } = Color.Hex(0x5E0F2C);

    /// <summary>The empty part of a hand card whose cost is still filling.</summary>
    public static Color Filling { get; } = Color.Lerp(Faint, Night, 0.35f);

    /// <summary>A card, or a picture on it, that cannot be paid for yet.</summary>
    public static Color Unaffordable { get; } = Color.Lerp(Color.White, Faint, 0.55f);

    /// <summary>A card or an emoticon in a list, where the deck already holds it.</summary>
    public static Color InDeck { get; } = Color.Hex(0x595959);

    /// <summary>The box of a fighter's level beside its health: a deep shade of its side's colour.</summary>
    public static Color OwnDeep { get; } = Color.Hex(0x2066BB);

    /// <inheritdoc cref="OwnDeep"/>
    public static Color FoeDeep { get; } = Color.Hex(0xB21134);

    /// <summary>A fighter that is a clone of another.</summary>
    public static Color CloneTint { get; } = new(0, 0.5836818f, 1);

    /// <summary>The flash of a fighter that is hit.</summary>
    public static Color HitGlow { get; } = new(1, 0.2f, 0.2f);

    /// <summary>The glows of a fighter under an ailment, through which its own colours still show.</summary>
    public static Color BurnGlow { get; } = new(0.875f, 0.227f, 0.004f, AilmentGlow);

    /// <inheritdoc cref="BurnGlow"/>
    public static Color FreezeGlow { get; } = new(0.345f, 0.675f, 0.98f, AilmentGlow);

    /// <inheritdoc cref="BurnGlow"/>
    public static Color SlowGlow { get; } = new(0.675f, 0.98f, 0.345f, AilmentGlow);

    /// <summary>Over a screen that waits for a dialog.</summary>
    public static Color Veil { get; } = Color.Hex(0x0B0C1E, 0.72f);

    /// <summary>Words in a rarity's colour, light enough to read on a dark plate.</summary>
    public static Color TextOf(E_CardRate rarity) => Color.Lerp(Of(rarity), Color.White, 0.6f);

    public static Color Of(E_CardRate rarity) => Color.Hex(rarity switch
    {
        E_CardRate.RARE => 0x4DA3FF,
        E_CardRate.EPIC => 0xB667FF,
        E_CardRate.LEGEND => 0xFFB02E,
        _ => 0x9FB2C8,
    });
}
