using System;
using System.Web;

namespace Velmora.Engine.Services;

/// <summary>An address that opens the app, with the values that it carries.</summary>
public sealed class LaunchLink(Uri address)
{
    public string? QueryParameter(string name) => HttpUtility.ParseQueryString(address.Query).GetValues(name)?[0];
}
