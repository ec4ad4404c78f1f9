using System;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Testing;

public sealed partial class Player
{
    /// <summary>The texts on the screen, with their colour marks.</summary>
    public string[] Texts => Ask(() => HeadlessHost.Labels().Select(label => label.Text).ToArray());

    /// <summary>Whether an object of a name, or with a path that ends so, is active.</summary>
    public bool Sees(string name) => Ask(() => HeadlessHost.Find(name).Any());

    public int Count(string name) => Ask(() => HeadlessHost.Find(name).Count());

    /// <summary>What the first label of a name shows.</summary>
    public string TextShownBy(string name) => Ask(() => HeadlessHost.Find(name).Select(found => found.Get<Label>()).OfType<Label>().First().Text);

    public bool Reads(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    public bool CanClick(string target) => Ask(() => HeadlessHost.Aim(target)) is not null;

    /// <summary>Where an object shows, even under something that takes its clicks: to show that a click there does nothing.</summary>
    public Vector2 PlaceOf(string name) => Ask(() => HeadlessHost.PlaceOf(name));

    public void WaitFor(string name, double seconds = Patience) =>
        WaitUntil(() => HeadlessHost.Find(name).Any(), seconds, $"Seeing {name}");

    public void WaitForText(string text, double seconds = Patience) =>
        Await(() => Reads(text), seconds, () => $"\"{text}\" never showed among \"{string.Join("\", \"", Texts)}\"");

    /// <summary>Leaves a picture in artifacts/screens/, and fails on a text that does not fit or cannot be drawn.</summary>
    public void Snapshot(string name)
    {
        Repository.SaveScreen(name, Ask(() => World.Current.Snapshot()));
        CheckTexts($"the snapshot {name}");
    }

    /// <summary>The check of a snapshot, without the cost of its picture.</summary>
    public void CheckTexts(string place)
    {
        if (Ask(HeadlessHost.TextFaults) is [_, ..] faults)
            throw Playtest.Log.Failure($"In {place}: {string.Join("; ", faults)}.");
    }
}
