// Root of data assets kept outside scenes.
namespace Vintors.Core;

public class CustomDataAsset
{
}
