using System;
using Velmora.Client.Data;
using Velmora.Client.Data.Local;

namespace Velmora.Client.Screens.Lobby.Mail;

/// <summary>The words of a converted mail. Its keys come from the server, so a missing text is no fault of the client.</summary>
public static class MailTexts
{
    private const string Unreadable = "Mail Error";

    extension(UserMailData mail)
    {
        public string Title => TextOf(mail, mail.titleKey);

        public string Content => TextOf(mail, mail.contentKey);
    }

    private static string TextOf(UserMailData mail, string key)
    {
        if (mail.mailID == UserMailData.FreeTextId)
            return key;
        if (!DataMgr.HasString(key))
            return Unreadable;

        try
        {
            return mail.HasArguments ? string.Format(DataMgr.GetString(key), mail.strs ?? []) : DataMgr.GetString(key);
        }
        catch (FormatException)
        {
            return Unreadable;
        }
    }
}
