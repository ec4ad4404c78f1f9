/*
 * Runs the build between the two folders given and exits with 0 on success, 1 on a content fault
 * and 2 on wrong arguments.
 */
using System;
using Velmora.ContentBuilder;

if (args is not [var sourceFolder, var outputFolder])
{
    Console.Error.WriteLine("Usage: Velmora.ContentBuilder SOURCE-FOLDER OUTPUT-FOLDER");
    return 2;
}

try
{
    var content = new ContentBuild(sourceFolder);
    Pipeline.Compile(content);
    Pipeline.Write(content, outputFolder);
    return 0;
}
catch (ContentException fault)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}
