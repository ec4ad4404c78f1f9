/*
 * Names the icons that code asks for through Kit.Icon or UiArt.Get; Kit.IconButton also names its
 * button after the member.
 */
namespace Velmora.Client.Theme;

/// <summary>The pictures of <c>ui/icon</c>, each 64 pixels square.</summary>
public enum Icon
{
    /// <summary>
    /// Values follow position, so a member put in between renumbers those after it.
    /// </summary>
    Achievement, Advert, Attendance, Back, Battle, Bell, Boot, Boss, Cards, Caret, Check, Challenge, Chest, Chip, Clan, Close, Copy,
    CoreCommon, CoreEpic, CoreLegend, CoreRare, Cost, Daily, Deck, Document, Down, Download, Edit, Emoticon, Exit,
    Fast, Flag, Flame, Friends, Gem, Gift, Globe, Gold, Heart, Help, Home, Info, Key, Link, Lock,
    Mail, Match, Missions, Moon, Music, Next, Notice, Offline, Pause, Play, Plus, Portal, Potion, Previous,
    Range, Ranking, Refresh, Retry, Road, Robot, Search, Settings, Shard, Shelter, Shield, Shop, Sort, Sound,
    /// <summary>
    /// StarRow picks among the four stars by earned or empty, on gold or not.
    /// </summary>
    Star, StarEmpty, StarEmptyGold, StarGold, Story, Swing, Tactic, Target, Ticket, Timer, Tower, Transcend, Unit, Upgrade, User,
    Vibration, Warning, Weekly,
}
