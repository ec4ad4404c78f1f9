namespace Velmora.Tables.Skills;

/// <summary>The underscored values only mark where a group begins; no buff has them.</summary>
public enum E_BuffType
{
    _________Buff_________ = 0,
    SPEEDUP = 1,
    SHIELD = 2,
    ________DeBuff________ = 1000,
    SPEEDDOWN = 1001,
    ___ConditioinError___ = 2000,
    SLOW = 2001,
    STUN = 2002,
    FREEZING = 2003,
    RESTRAINT = 2004,
    BLINDNESS = 2005,
    ____InterverBuff____ = 3000,
    BURN = 3001,
    HPRECOVERY = 3002,
    ____ImmediatePlay____ = 4000,
    KNOCKBACK = 4001,
    GRAVITY = 4002,
    Clone = 4003,
    ReCall = 4004,
    BringToMyLine = 4005,
    MoveToBase = 4006,
}
