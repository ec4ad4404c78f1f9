namespace Velmora.Engine.Ui;

/// <summary>Whose shapes the characters that Chinese, Japanese and Korean share are drawn in.</summary>
public enum FontRegion
{
    Korea,
    Taiwan,
    Japan,
}
