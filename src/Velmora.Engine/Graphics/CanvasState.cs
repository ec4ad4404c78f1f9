using System.Numerics;

namespace Velmora.Engine.Graphics;

/// <param name="ToDevice">Takes the present space, with y up, to real pixels.</param>
/// <param name="Visible">The real pixels outside which the clip lets nothing through.</param>
internal record struct CanvasState(Matrix3x2 ToDevice, Rect Visible, Color Tint, Color Flash, bool Grey, bool Additive);
