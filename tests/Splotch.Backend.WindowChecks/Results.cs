namespace Splotch.Backend.WindowChecks;

/// <summary>"key=value" lines for the test to read.</summary>
internal sealed class Results(string path)
{
    public void Write(string key, object value) =>
        File.AppendAllText(path, $"{key}={Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)}\n");
}
