namespace Velmora.Tables.Files;

/// <summary>The base of a stored record that can copy itself with all that it holds.</summary>
public abstract class CloneAble<T> where T : CloneAble<T>
{
    public T Clone() => ObjectGraph.Read<T>(ObjectGraph.Write(this));
}
