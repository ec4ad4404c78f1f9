using System.Numerics;

namespace Velmora.Engine.Graphics;

/// <param name="ToDevice">Takes the present space, with y up, to real pixels.</param>
internal record struct CanvasState(Matrix3x2 ToDevice, Color Tint, Color Flash, bool Grey, bool Additive);
