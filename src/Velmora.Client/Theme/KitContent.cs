using System;
using Velmora.Tables.Cards;

namespace Velmora.Client.Theme;

/// <summary>
/// The seam through which the kit reads texts and cards: Theme owns it and knows no table, and the data level fills it in and
/// says when the language changes, so that every label shows its key's text anew.
/// </summary>
public static class KitContent
{
    private static IKitContent? source;

    /// <summary>The texts are those of another language now.</summary>
    public static event Action? LanguageChanged;

    public static void Fill(IKitContent content) => source = content;

    public static void ChangeLanguage() => LanguageChanged?.Invoke();

    /// <summary>Until the content is there, a key stands for itself.</summary>
    public static string Localize(string textOrKey) => source?.Localize(textOrKey) ?? textOrKey;

    public static E_CardRate RarityOf(int cardId) => source?.RarityOf(cardId) ?? default;

    public static string CostMarkOf(int cardId) => source?.CostMarkOf(cardId) ?? "";
}
