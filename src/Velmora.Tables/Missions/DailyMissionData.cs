/*
 * Adds no members to OneStepMissionData, but gives daily missions a record type of their own.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Missions;

[StoredRecord]
public sealed class DailyMissionData : OneStepMissionData;
