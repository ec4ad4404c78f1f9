using System;

namespace Velmora.Engine.Services;

/// <summary>The system's web browser. Call it through <see cref="Platform.OpenUrl"/>, which checks the address.</summary>
public interface IBrowser
{
    bool Open(Uri page);
}
