/*
 * A reminder's wording, its moment with a UTC offset, and its channel's id.
 */
using System;

namespace Velmora.Engine.Services;

public sealed record Notification(string Title, string Text, DateTimeOffset FireTime, string ChannelId);
