/*
 * Keeps a buff's kind, strength and times in public fields, and wraps them in properties that
 * convert to and from float or text. The properties hold no state of their own, so a write through
 * either shows in both.
 */
using System.Globalization;
using Velmora.Tables.Files;

namespace Velmora.Tables.Skills;

/// <summary>A buff that a skill applies when it hits.</summary>
[StoredRecord]
public sealed class SkillBuffData
{
    public E_BuffType buffType;
    public Fx applyValue;
    public int timeMS;

    /// <summary>The period of a buff that repeats.</summary>
    public int intervalMs;

    public E_BuffType BuffType { get => buffType; set => buffType = value; }

    public Fx ApplyValue { get => applyValue; set => applyValue = value; }

    public float ApplyValueToFloat { get => applyValue.ToFloat(); set => applyValue = Fx.FromFloat(value); }

    /// <summary>
    /// Reads back as a plain count in invariant digits, while the setter takes whatever text
    /// CommonUtility.ToMSString converts.
    /// </summary>
    public string TimeMS { get => timeMS.ToString(CultureInfo.InvariantCulture); set => timeMS = CommonUtility.ToMSString(value); }

    public string IntervalMs
    {
        get => intervalMs.ToString(CultureInfo.InvariantCulture);
        set => intervalMs = CommonUtility.ToMSString(value);
    }
}
