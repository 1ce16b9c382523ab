/*
 * Fetches by name the settings from which AudioManager builds its channels and fades.
 */
namespace Vorn;

public static partial class DB
{
    public static AudioManagerSettings AudioConfig => Shipped<AudioManagerSettings>("aud_mgmt_settings", survivesReset: true);
}
