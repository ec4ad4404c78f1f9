/*
 * The languages that a Device can report; it reports English unless set otherwise.
 */
namespace Velmora.Engine.Services;

public enum SystemLanguage
{
    Other,
    English,
    Korean,
    Japanese,
    ChineseSimplified,
    ChineseTraditional,
    Vietnamese,
}
