using System;

namespace Velmora.Testing.Isolation;

/// <summary>Marks what a lambda may happen to capture but must not take into a sandbox: there it reads as null.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StaysOutsideAttribute : Attribute;
