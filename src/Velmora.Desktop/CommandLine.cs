/*
 * Declares the arguments, parses them and turns the outcome into an exit code. Run's action starts
 * either the server alone or the game, and Report wraps it so that an expected failure becomes one
 * line on the error stream and exit code 1. A bad link or a forbidden combination is added as a
 * parse error instead, so the action does not run.
 */
using System;
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.IO;
using Velmora.Engine.Services;
using Velmora.Server;

namespace Velmora.Desktop;

internal static class CommandLine
{
    private const string LinkScheme = "velmora";

    public static int Run(string[] args)
    {
        var data = new Option<DirectoryInfo>("--data")
        {
            Description = "Keep preferences, downloads and the server's database here, not in the user's data folder",
            HelpName = "DIR",
        };
        var server = new Option<bool>("--server") { Description = "Run the server alone and print the path of its connection.json" };
        var connect = new Option<FileInfo>("--connect")
        {
            Description = "Play on the server that a connection.json describes",
            HelpName = "FILE",
        };
        var link = new Argument<LaunchLink?>("link")
        {
            Description = $"Start with a launch link, such as {LinkScheme}://open?key=K",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = ParseLink,
        };

        var play = new Command("play", "Velmora, a three-lane card battle.") { data, server, connect, link, new HelpOption() };
        play.Validators.Add(given =>
        {
            // The link is judged by its tokens, as an argument that was left out can still have a
            // result, with no tokens in it.
            if (given.GetValue(server) && (given.GetResult(connect) is not null || given.GetResult(link)?.Tokens.Count > 0))
                given.AddError("--server opens no game, so it takes neither --connect nor a link.");
        });
        play.SetAction(given => Report(() =>
        {
            var folder = given.GetValue(data)?.FullName ?? DataFolder.Default;
            if (given.GetValue(server))
                Launcher.Serve(folder);
            else
                Launcher.Play(folder, given.GetValue(connect)?.FullName, given.GetValue(link));
        }));
        // Without a replacer, a word that begins with @ stays an ordinary word and is not read as
        // a response file.
        return play.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null }).Invoke();
    }

    private static LaunchLink? ParseLink(ArgumentResult argument)
    {
        var word = argument.Tokens[0].Value;
        if (Uri.TryCreate(word, UriKind.Absolute, out var address) && address.Scheme == LinkScheme)
            return new LaunchLink(address);

        argument.AddError($"'{word}' is neither an option nor a {LinkScheme}:// link.");
        return null;
    }

    /// <summary>
    /// Exceptions outside the list below are not turned into a message here, so they keep their
    /// stack trace for whoever catches them.
    /// </summary>
    private static int Report(Action run)
    {
        try
        {
            run();
            return 0;
        }
        catch (Exception failure) when (failure is StartException or ServerStartException or InvalidDataException
                                            or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
