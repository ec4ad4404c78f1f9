using com.marrowfen.velmora.flatbuffer;
using Velmora.Engine.Services;

namespace Velmora.Client.Data;

// Who the player is. Every change is saved at once: a guest whose key is lost has lost the account.
public static partial class GameData
{
    private const string IdPreference = "ac_uid";
    private const string KeyPreference = "ac_key";
    private const string LoginTypePreference = "ac_logintype";

    public static string? id;
    public static string? key;
    public static int loginType;

    /// <summary>The platform login that the next title is to use, after an account switch.</summary>
    public static LoginType RequestLoginType;

    /// <summary>The code of the current login, which the game server accepts in place of the key.</summary>
    public static string? Code;

    public static string ID
    {
        get
        {
            if (string.IsNullOrEmpty(id))
                id = Platform.Preferences.GetString(IdPreference);
            return id.Length > 0 ? id : ID = Platform.Device.UniqueId;
        }
        set => Store(IdPreference, id = value);
    }

    /// <summary>0 until a login has given one.</summary>
    public static long Key
    {
        get
        {
            if (string.IsNullOrEmpty(key))
                key = Platform.Preferences.GetString(KeyPreference);
            return long.TryParse(key, out var number) ? number : 0;
        }
        set => Store(KeyPreference, key = $"{value}");
    }

    public static bool IsLogined => Key != 0;

    /// <summary>What a login has given: the account, its key and the code of this login.</summary>
    public static void SignIn(string id, long key, string? code) => (ID, Key, Code) = (id, key, code);

    /// <summary>The account that the next title logs in to, through the platform login that owns it.</summary>
    public static void SwitchTo(string id, string code, LoginType through) => (ID, Code, RequestLoginType) = (id, code, through);

    /// <summary>The platform login that an account switch asked for, once: the title after that one logs in as usual.</summary>
    public static LoginType TakeRequestedLogin()
    {
        var requested = RequestLoginType;
        RequestLoginType = com.marrowfen.velmora.flatbuffer.LoginType.NONE;
        return requested;
    }

    /// <summary>For the debug console: log in as another account at the next title.</summary>
    public static void EditAccount(string? id = null, long? key = null)
    {
        if (id is not null)
            ID = id;
        if (key is { } typed)
            Key = typed;
    }

    /// <summary>The platform accounts that are linked to this one, as bit flags.</summary>
    public static int LoginType
    {
        get => loginType != 0 ? loginType : loginType = Platform.Preferences.GetInt(LoginTypePreference);
        set => Store(LoginTypePreference, $"{loginType = value}");
    }

    public static bool IsConnectAccount(LoginType t) => (loginType & (int)t) > 0;

    public static void AddConnectAccount(LoginType t) => LoginType |= (int)t;

    public static void DelConnectAccount(LoginType t) => LoginType &= ~(int)t;

    public static void DelUserID()
    {
        id = null;
        Forget(IdPreference);
    }

    public static void DelUserKey()
    {
        key = null;
        Forget(KeyPreference);
    }

    public static void DelUserLoginType()
    {
        loginType = 0;
        Forget(LoginTypePreference);
    }

    public static void DeleteAccountData()
    {
        DelUserID();
        DelUserKey();
        DelUserLoginType();
    }

    private static void Store(string preference, string value)
    {
        Platform.Preferences.SetString(preference, value);
        Platform.Preferences.Save();
    }

    private static void Forget(string preference)
    {
        Platform.Preferences.DeleteKey(preference);
        Platform.Preferences.Save();
    }
}
