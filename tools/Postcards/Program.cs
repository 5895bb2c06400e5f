using DryHarbour.Postcards;

// The game's store-page pictures, drawn in its own window by its own renderer from the built pack:
// postcards [FOLDER [NAME...]] writes FOLDER/NAME.png for every view named, or for all of them.

string folder = args.Length > 0 ? args[0] : Path.Combine(Studio.Repository(), "artifacts", "screens");
string[] wanted = args.Length > 1 ? args[1..] : [.. Views.All.Select(view => view.Name)];
View[] views = [.. Views.All.Where(view => wanted.Contains(view.Name))];
if (views.Length < wanted.Length)
{
    Console.Error.WriteLine("Views: " + string.Join(", ", Views.All.Select(view => view.Name)));
    return 2;
}
using Studio studio = new();
foreach (View view in views)
    Console.WriteLine(studio.Take(view, folder));
return 0;
