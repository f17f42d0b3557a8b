using SnakeArena.ContentBuild;

if (args is not ["build", var content, var package, var work])
{
    Console.Error.WriteLine("Usage: build <content folder> <package folder> <work folder>");
    return 2;
}

var result = new ContentPipeline(content, package, work).Build();
foreach (var error in result.Errors)
    Console.Error.WriteLine(error);
return result.Errors.Count == 0 ? 0 : 1;
