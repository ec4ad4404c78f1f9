using System;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;

namespace Velmora.Client.Data.Local;

/// <summary>The settings of this device. The fields, by name and in this order, are the stored form.</summary>
[StoredRecord]
public sealed class LocalData
{
    public const int NoLanguage = -1;

    /// <summary>A sound switch has changed, or the settings were read; the sound manager listens.</summary>
    public static event Action? SoundSwitched;

    public bool sfx = true;
    public bool bgm = true;
    public bool doubleSpeed;
    public int lngIndex = NoLanguage;
    public bool vibration = true;
    public bool adNotice;
    public bool allNotice;
    public bool nightNotice;
    public bool noticeStop;
    public E_CardType saveDeckCardType;

    public bool Sfx
    {
        get => sfx;
        set
        {
            sfx = value;
            Apply();
        }
    }

    public bool Bgm
    {
        get => bgm;
        set
        {
            bgm = value;
            Apply();
        }
    }

    public bool DoubleSpeed { get => doubleSpeed; set => doubleSpeed = value; }

    public int LngIndex { get => lngIndex; set => lngIndex = value; }

    public bool Vibration { get => vibration; set => vibration = value; }

    public bool AdNotice { get => adNotice; set => adNotice = value; }

    public bool AllNotice { get => allNotice; set => allNotice = value; }

    public bool NightNotice { get => nightNotice; set => nightNotice = value; }

    public bool NoticeStop { get => noticeStop; set => noticeStop = value; }

    public E_CardType SaveDeckCardType { get => saveDeckCardType; set => saveDeckCardType = value; }

    public void SwitchBgm(bool on) => Bgm = on;

    public void SwitchSfx(bool on) => Sfx = on;

    public void SwitchVibration(bool on) => vibration = on;

    public void SwitchAdNotice(bool on) => adNotice = on;

    public void SwitchAllNotice(bool on) => allNotice = on;

    public void SwitchNightNotice(bool on) => nightNotice = on;

    /// <summary>The language that the texts load in from the next start of the title.</summary>
    public void ChooseLanguage(int index) => lngIndex = index;

    /// <summary>Battles run at double speed, or no longer do.</summary>
    public void ToggleDoubleSpeed() => doubleSpeed = !doubleSpeed;

    /// <summary>The deck screen opens on this kind of card next time.</summary>
    public void KeepDeckCardType(E_CardType type) => saveDeckCardType = type;

    /// <summary>Makes the sound switches heard.</summary>
    public void Apply() => SoundSwitched?.Invoke();
}
