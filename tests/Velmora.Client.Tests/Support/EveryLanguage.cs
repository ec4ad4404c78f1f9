using Velmora.Tables.Texts;
using Xunit;

namespace Velmora.Client.Tests.Support;

/// <summary>The five languages with the codes that their snapshots are filed under, for a screen's theory of "it fits in each".</summary>
public static class EveryLanguage
{
    public static TheoryData<Language, string> WithCodes { get; } = new()
    {
        { Language.Korean, "ko" },
        { Language.English, "en" },
        { Language.TraditionalChinese, "zh" },
        { Language.Japanese, "ja" },
        { Language.Vietnamese, "vi" },
    };
}
