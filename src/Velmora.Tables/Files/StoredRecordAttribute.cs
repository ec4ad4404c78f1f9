using System;

namespace Velmora.Tables.Files;

/// <summary>
/// Puts a class or struct on the allow-list of what an object graph may hold. All its instance fields are stored under their names,
/// but for those marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class StoredRecordAttribute : Attribute;
