using System.Collections.Generic;

namespace Velmora.Tables.Stories;

/// <summary>What one speaker says, line after line. A text that begins with "_" is a key of the language tables.</summary>
public sealed class DialogInfo
{
    /// <summary>Empty for the narrator.</summary>
    public string speakerKey { get; set; } = "";

    public List<string> stringkey { get; set; } = [];
}
