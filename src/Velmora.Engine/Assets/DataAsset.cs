using System.Text;

namespace Velmora.Engine.Assets;

/// <summary>A file that the engine does not interpret: a table, a text, a list.</summary>
public sealed class DataAsset(string name, byte[] bytes) : IAsset<DataAsset>
{
    public static string Extension => ".bytes";

    public string Name => name;

    public byte[] Bytes => bytes;

    public string Text => Encoding.UTF8.GetString(bytes);

    public static DataAsset Read(string name, byte[] bytes) => new(name, bytes);
}
