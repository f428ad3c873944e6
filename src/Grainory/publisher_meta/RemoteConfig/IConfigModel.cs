namespace Orvane.Data.Remote.Config.Model;

/// <summary>A record read from a sheet row; every record has an id.</summary>
public interface IConfigModel
{
    string Id { get; }
}
